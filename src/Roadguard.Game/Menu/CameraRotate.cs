using Roadguard.Platform;

namespace Roadguard.Game.Menu;

/// <summary>A turntable: spins its object about its own vertical axis, in game time, so a frozen scene stops it.</summary>
public sealed class CameraRotate : Component
{
    public float speed;

    protected override void FixedUpdate() =>
        // Wrapped so a showroom left open for days keeps its angle precise.
        GameObject.LocalYaw = (GameObject.LocalYaw + speed * Time.FixedDeltaTime) % 360f;
}
