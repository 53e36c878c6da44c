using System.Numerics;
using Roadguard.Platform;

namespace Roadguard.Game.Art;

/// <summary>
/// The menu's world: the showroom stands on the same road the runs use, lamps, trees and houses beside it,
/// running off into the fog, so the car is somewhere rather than in a void.
/// </summary>
public static class MenuBackdrop
{
    private const float RoadLength = 48f;

    // The tile starts just behind the camera so no edge of the road shows at the bottom of the screen.
    private static readonly Vector3 RoadPosition = new(0f, 0f, RoadArt.BackOverhang - 2f);

    public static GameObject Build(Scene scene) => RoadArt.BuildTile(scene, "Menu Road", RoadLength, RoadPosition, variant: 2);
}
