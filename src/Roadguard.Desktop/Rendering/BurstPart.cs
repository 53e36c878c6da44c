using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// Finds the shapes that flare up with a burst of particles (a fireball, the "+10", a popping coin), which a
/// player who asked for fewer flashes sees shaded like the rest of the world rather than glowing.
/// </summary>
internal static class BurstPart
{
    // A burst's shapes hang at most two levels under the object that plays it.
    private const int Levels = 2;

    public static bool Holds(GameObject part)
    {
        var node = part.Parent;
        for (var level = 0; node is not null && level < Levels; level++, node = node.Parent)
        {
            if (node.GetComponent<ParticleSystem>() is { Looping: false })
            {
                return true;
            }
        }

        return false;
    }
}
