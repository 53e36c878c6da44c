namespace Roadguard.Platform.Services;

public interface IInterstitialAd
{
    event Action<string>? FailedToLoad;
    event Action? Closed;

    /// <summary>Requests an ad with an empty request; the result arrives later through the events.</summary>
    void Load();

    bool IsLoaded { get; }

    void Show();

    /// <summary>Releases the ad; no event is raised for it afterwards.</summary>
    void Destroy();
}
