using Roadguard.Platform;

namespace Roadguard.Game;

/// <summary>
/// The names and default values of the game's build settings. The desktop host reads a settings file
/// and environment variables over these defaults; the pass phrase is secret and never logged.
/// </summary>
public static class GameSettings
{
    public const string CipherPassPhrase = "CipherPassPhrase";
    public const string AdsApplicationId = "AdsApplicationId";
    public const string AdsLevelInterstitialUnitId = "AdsLevelInterstitialUnitId";
    public const string AdsMenuInterstitialUnitId = "AdsMenuInterstitialUnitId";
    public const string AdsRewardedVideoUnitId = "AdsRewardedVideoUnitId";
    public const string LeaderboardId = "LeaderboardId";
    public const string StorePageUrl = "StorePageUrl";
    public const string MoreGamesUrl = "MoreGamesUrl";

    /// <summary>Settings whose values must never appear in a log, a screenshot or an error message.</summary>
    public static readonly IReadOnlySet<string> Secrets = new HashSet<string>(StringComparer.Ordinal) { CipherPassPhrase };

    public static IReadOnlyDictionary<string, string> Defaults { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [CipherPassPhrase] = "Roadguard-preference-cipher:phrase-2026/keep-it-fixed!",
        [AdsApplicationId] = "roadguard-local-app-0001",
        [AdsLevelInterstitialUnitId] = "roadguard-level-interstitial",
        [AdsMenuInterstitialUnitId] = "roadguard-menu-interstitial",
        [AdsRewardedVideoUnitId] = "roadguard-rewarded-video",
        [LeaderboardId] = "RGLBtopplayers0001",
        [StorePageUrl] = "https://roadguard.example/store/roadguard",
        [MoreGamesUrl] = "https://roadguard.example/store/search?q=roadguard-developers",
    };

    /// <summary>The setting's value as the engine carries it, or its default.</summary>
    public static string Get(Engine engine, string name) => engine.Settings.Get(name, Defaults[name]);
}
