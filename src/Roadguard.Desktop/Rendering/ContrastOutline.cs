using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// The high-contrast look's rim round what the car meets, a different one for each kind so that they part
/// by brightness and width, not by hue alone: pickups a wide white rim, robots a yellow one, traffic a thin
/// black one, and the raised shield a white one, so that it reads as up or down without its blue.
/// </summary>
internal readonly record struct ContrastOutline(Color Color, float Pixels)
{
    public static readonly ContrastOutline Pickup = new(Color.FromRgb(0xFFFFFF), 3.5f);
    public static readonly ContrastOutline Robot = new(Color.FromRgb(0xFFEA00), 2.5f);
    public static readonly ContrastOutline Traffic = new(Color.FromRgb(0x000000), 2f);
    public static readonly ContrastOutline Shield = new(Color.FromRgb(0xFFFFFF), 2.5f);

    // A road object is a tagged root with its model a few levels below; the player's shield a few more.
    private const int DeepestPart = 6;

    /// <summary>The rim of the road object or shield that <paramref name="part"/> belongs to, if any.</summary>
    public static bool TryFind(GameObject part, out ContrastOutline outline)
    {
        var node = part;
        for (var depth = 0; node is not null && depth <= DeepestPart; depth++, node = node.Parent)
        {
            if (OfTag(node.Tag) is { } tagged)
            {
                outline = tagged;
                return true;
            }

            if (node.GetComponent<FrontProtector>() is not null)
            {
                outline = Shield;
                return true;
            }
        }

        outline = default;
        return false;
    }

    private static ContrastOutline? OfTag(string tag) => tag switch
    {
        RoadTags.Oil or RoadTags.Protector => Pickup,
        RoadTags.BigRobot or RoadTags.SmallRobot => Robot,
        RoadTags.TrafficCar => Traffic,
        _ => null,
    };
}
