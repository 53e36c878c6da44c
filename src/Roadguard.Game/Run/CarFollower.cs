using Roadguard.Platform;

namespace Roadguard.Game.Run;

public sealed class CarFollower : Component
{
    public GameObject? carContainer;
    public bool noHelt;

    public bool StopFollowing
    {
        set => noHelt = value;
    }
}
