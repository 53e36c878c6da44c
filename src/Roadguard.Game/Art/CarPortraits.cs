using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Art;

/// <summary>
/// Each car's picture for the garage's tiles and cards, painted once from its model and kept for every
/// later menu, as the car skins are.
/// </summary>
public static class CarPortraits
{
    public const int Size = 112;

    private static readonly Sprite?[] Painted = new Sprite?[CarModels.Count];
    private static readonly Lock Gate = new();

    /// <summary>Car <paramref name="carIndex"/>'s picture, painted from <paramref name="model"/> the first time it is asked for.</summary>
    public static Sprite Of(int carIndex, GameObject model)
    {
        lock (Gate)
        {
            return Painted[carIndex] ??= Paint(carIndex, model);
        }
    }

    private static Sprite Paint(int carIndex, GameObject model)
    {
        var name = "car portrait " + carIndex;
        return new Sprite(name, ModelPortrait.Paint(name, model, Size, CarModels.PaintOf(carIndex)));
    }
}
