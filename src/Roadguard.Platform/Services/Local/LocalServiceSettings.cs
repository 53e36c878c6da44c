using System.Globalization;

namespace Roadguard.Platform.Services.Local;

/// <summary>
/// The settings that tune the local stand-ins, by name, so that a host fills their options from its
/// settings file. A missing or unreadable value keeps the option's default.
/// </summary>
public static class LocalServiceSettings
{
    public const string AdsFillRate = "AdsFillRate";
    public const string AdsLoadDelaySeconds = "AdsLoadDelaySeconds";
    public const string AdsCloseDelaySeconds = "AdsCloseDelaySeconds";
    public const string AdsVideoSeconds = "AdsVideoSeconds";
    public const string AdsSeed = "AdsSeed";
    public const string AdsSecondsBetweenInterstitials = "AdsSecondsBetweenInterstitials";
    public const string AdsRunsBeforeInterstitials = "AdsRunsBeforeInterstitials";

    // A newcomer's first runs last seconds; an ad after each of them would be most of the session.
    public const double DefaultSecondsBetweenInterstitials = 90d;
    public const int DefaultRunsBeforeInterstitials = 2;
    public const string SignInDelaySeconds = "SignInDelaySeconds";
    public const string SignInSucceeds = "SignInSucceeds";

    public static LocalAdsOptions AdsOptions(Settings settings)
    {
        var defaults = new LocalAdsOptions();
        return defaults with
        {
            FillRate = Math.Clamp(Number(settings, AdsFillRate, defaults.FillRate), 0d, 1d),
            LoadDelaySeconds = Seconds(settings, AdsLoadDelaySeconds, defaults.LoadDelaySeconds),
            CloseDelaySeconds = Seconds(settings, AdsCloseDelaySeconds, defaults.CloseDelaySeconds),
            VideoSeconds = Seconds(settings, AdsVideoSeconds, defaults.VideoSeconds),
            Seed = ulong.TryParse(settings.Get(AdsSeed, ""), NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : defaults.Seed,
            SecondsBetweenInterstitials = Seconds(settings, AdsSecondsBetweenInterstitials, DefaultSecondsBetweenInterstitials),
            RunsBeforeInterstitials = int.TryParse(settings.Get(AdsRunsBeforeInterstitials, ""), NumberStyles.None, CultureInfo.InvariantCulture, out var runs) ? runs : DefaultRunsBeforeInterstitials,
        };
    }

    public static LocalGameServicesOptions GameServicesOptions(Settings settings, string dataFolder)
    {
        var defaults = new LocalGameServicesOptions { DataFolder = dataFolder };
        return defaults with
        {
            SignInDelaySeconds = Seconds(settings, SignInDelaySeconds, defaults.SignInDelaySeconds),
            SignInSucceeds = bool.TryParse(settings.Get(SignInSucceeds, ""), out var succeeds) ? succeeds : defaults.SignInSucceeds,
        };
    }

    /// <summary>
    /// Negative times become 0: "-3" means no wait.
    /// </summary>
    private static double Seconds(Settings settings, string name, double fallback) => Math.Max(0d, Number(settings, name, fallback));

    /// <summary>
    /// Parses with the invariant culture, so "1.5" reads alike on every system; NaN and infinities
    /// are refused because limiting the range would not remove NaN.
    /// </summary>
    private static double Number(Settings settings, string name, double fallback) =>
        double.TryParse(settings.Get(name, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : fallback;
}
