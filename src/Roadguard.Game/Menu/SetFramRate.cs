/*
 * Sets the platform's target frame rate to 60 when the component awakes.
 */
using Roadguard.Platform;

namespace Roadguard.Game.Menu;

public sealed class SetFramRate : Component
{
    public const int FrameRate = 60;

    protected override void Awake() => Time.TargetFrameRate = FrameRate;
}
