using System.Numerics;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Maps canvas points to window pixels: the canvas's letterbox scale and offset, and inside it any
/// shrink of a held button's subtree about the button's centre. Greyed subtrees draw faded.
/// </summary>
internal readonly record struct UiTransform(float Scale, Vector2 Offset, float Fade)
{
    public static UiTransform ForWindow(int width, int height) =>
        new(Platform.Ui.Canvas.Scale(width, height), Platform.Ui.Canvas.Offset(width, height), 1f);

    public Vector2 ToScreen(Vector2 canvas) => canvas * Scale + Offset;

    public UiTransform ShrunkAbout(Vector2 canvasPivot, float factor)
    {
        var pivot = ToScreen(canvasPivot);
        return this with { Scale = Scale * factor, Offset = pivot + (Offset - pivot) * factor };
    }

    public UiTransform Faded(float fade) => this with { Fade = Fade * fade };
}
