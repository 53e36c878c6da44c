namespace Roadguard.Platform.Services;

public interface IRewardedVideo
{
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Started;

    /// <summary>The player watched to the end; carries the reward amount.</summary>
    event Action<double>? Rewarded;

    event Action? Closed;

    void Load(string adUnitId);

    bool IsLoaded { get; }

    void Show();
}
