namespace Roadguard.Platform.Replay;

/// <summary>
/// Where a host shows a replay in place of the game, which waits meanwhile and goes on where it was when
/// the replay ends. The host owns the replay from then on and disposes it.
/// </summary>
public interface IReplayScreen
{
    void Show(IReplay replay);
}
