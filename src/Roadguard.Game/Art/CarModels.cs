using System.Numerics;
using Roadguard.Platform;

namespace Roadguard.Game.Art;

/// <summary>The eight cars' bodies, shared by the run's car templates and the store's showroom.</summary>
public static class CarModels
{
    public const int Count = 8;

    /// <summary>Builds car <paramref name="carIndex"/>'s body under <paramref name="parent"/>, nose toward +z; returns the body part that wears the skin.</summary>
    public static GameObject Build(GameObject parent, int carIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(carIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(carIndex, Count);
        return Shapes.Box(parent, "Body", new Vector3(0f, 0.06f, 0f), new Vector3(0.2f, 0.08f, 0.4f), Palette.UiAccent);
    }
}
