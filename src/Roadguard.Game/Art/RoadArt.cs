/*
 * Builds a road tile as one parent object with its surface, markings, kerbs, collider and scenery
 * as children or components, so moving the tile moves the lot. BuildTile lays the ground first,
 * then calls the helpers and Scenery.Decorate with the same length. They all work in the tile's
 * local z, from -BackOverhang to length - BackOverhang.
 */
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// One road tile: asphalt with dashed lane lines, red and white kerbs, grass verges and its scenery. The
/// tile's origin sits <see cref="BackOverhang"/> units from its rear end, so that right after a leapfrog
/// there is still road under the camera behind the car.
/// </summary>
public static class RoadArt
{
    public const float Width = 1f;
    public const float BackOverhang = 8f;

    /// <summary>
    /// Lines at a sixth of the width either side of centre split the road into three equal lanes.
    /// </summary>
    private const float LaneLineX = Width / 6f;
    /// <summary>
    /// A kerb is 0.06 wide, so this centre puts its inner edge exactly on the asphalt's edge.
    /// </summary>
    private const float KerbX = Width / 2f + 0.03f;
    private const float VergeWidth = 14f;

    public static GameObject BuildTile(Scene scene, string name, float length, Vector3 position, int variant)
    {
        var tile = Shapes.Group(scene, name, null, position);
        // For length 40 the tile runs from z -8 to 32, so its middle is at 12.
        var middle = length / 2f - BackOverhang;
        Shapes.Box(tile, "Asphalt", new Vector3(0f, -0.01f, middle), new Vector3(Width, 0.02f, length), Palette.Asphalt);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The verge starts at the kerb's outer edge, x 0.56, and its top lies 0.01 below the
            // asphalt's.
            Shapes.Box(tile, "Verge", new Vector3(side * (KerbX + 0.03f + VergeWidth / 2f), -0.02f, middle), new Vector3(VergeWidth, 0.02f, length), Palette.Grass);
        }

        AddLaneDashes(tile, length);
        AddKerbs(tile, length);
        tile.AddComponent<BoxCollider>(c =>
        {
            // The collider's top is at y 0, level with the asphalt, and it reaches 0.6 to each
            // side, just beyond the kerbs.
            c.Center = new Vector3(0f, -0.05f, middle);
            c.Size = new Vector3(Width + 0.2f, 0.1f, length);
        });
        Scenery.Decorate(tile, length, variant);
        return tile;
    }

    private static void AddLaneDashes(GameObject tile, float length)
    {
        // Dashes are 0.9 long and 2 apart, so the spacing carries on unbroken into the next tile
        // only if the length is even.
        for (var z = -BackOverhang + 1f; z < length - BackOverhang; z += 2f)
        {
            Shapes.Box(tile, "Dash", new Vector3(-LaneLineX, 0.001f, z), new Vector3(0.015f, 0.002f, 0.9f), Palette.LaneWhite);
            Shapes.Box(tile, "Dash", new Vector3(LaneLineX, 0.001f, z), new Vector3(0.015f, 0.002f, 0.9f), Palette.LaneWhite);
        }
    }

    private static void AddKerbs(GameObject tile, float length)
    {
        var block = 0;
        // Blocks one unit long fill the tile end to end. An even whole length ends on white, so
        // the next tile's first red block keeps the alternation.
        for (var z = -BackOverhang + 0.5f; z < length - BackOverhang; z += 1f, block++)
        {
            var color = block % 2 == 0 ? Palette.KerbRed : Palette.LaneWhite;
            Shapes.Box(tile, "Kerb", new Vector3(-KerbX, 0.008f, z), new Vector3(0.06f, 0.03f, 1f), color);
            Shapes.Box(tile, "Kerb", new Vector3(KerbX, 0.008f, z), new Vector3(0.06f, 0.03f, 1f), color);
        }
    }
}
