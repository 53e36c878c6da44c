using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// Where the run camera sits on its rig and what it sees: behind and above the car, looking down the road
/// with the car in the lower third of a portrait window, the road's far end lost in the fog.
/// </summary>
public static class RunCameraLook
{
    public static readonly Vector3 Offset = new(0f, 0.85f, -1.3f);

    public static void Apply(Camera camera)
    {
        camera.FieldOfView = 60f;
        // Wide enough across for the whole car at either steering limit, whatever the window's shape.
        camera.MinimumWidthFieldOfView = 45f;
        camera.Pitch = 12f;
        camera.Near = 0.05f;
        camera.Far = 60f;
        camera.SkyTop = Palette.SkyTop;
        camera.SkyHorizon = Palette.SkyHorizon;
        // The road reaches at least 32 units past the car, so the fog must close before that.
        camera.FogStart = 12f;
        camera.FogEnd = 31f;
    }
}
