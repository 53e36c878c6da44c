namespace Roadguard.Platform;

/// <summary>An asynchronous scene load: progress climbs to 0.9 over a few frames, then the scene switches.</summary>
public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal bool ReadyShown { get; set; }
}
