using Roadguard.Platform;

namespace Roadguard.Game.Run;

public sealed class FrontProtector : Component
{
    public void Enabling()
    {
    }
}
