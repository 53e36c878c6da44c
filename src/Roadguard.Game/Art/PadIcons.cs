using System.Numerics;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;
using static Roadguard.Game.Art.IconPainter;

namespace Roadguard.Game.Art;

/// <summary>
/// A picture of each gamepad button where it sits on the pad: the diamond of four face buttons, the D-pad's
/// cross or the two shoulders, drawn as outlines with the button meant filled in, so a player finds it on a
/// pad of any make. White shapes take the tint of their image.
/// </summary>
public static class PadIcons
{
    private const int Size = 128;
    private const float Stroke = 0.07f;

    private static readonly Color Faint = Color.White.WithAlpha(210);

    private static readonly Lazy<Sprite[]> Sprites = new(() =>
        Enum.GetValues<PadButton>().Select(Make).ToArray());

    public static Sprite Of(PadButton button) => Sprites.Value[(int)button];

    private static Sprite Make(PadButton button)
    {
        var name = "pad " + button;
        var texture = new Texture("icon " + name, Size, Size);
        switch (button)
        {
            case PadButton.FaceBottom or PadButton.FaceRight or PadButton.FaceLeft or PadButton.FaceTop:
                PaintFace(texture, button);
                break;
            case PadButton.LeftShoulder or PadButton.RightShoulder:
                PaintShoulders(texture, button == PadButton.LeftShoulder);
                break;
            default:
                PaintDPad(texture, button);
                break;
        }

        return new Sprite(name, texture);
    }

    private static Vector2 Place(PadButton button) => button switch
    {
        PadButton.FaceTop => new(0.5f, 0.2f),
        PadButton.FaceBottom => new(0.5f, 0.8f),
        PadButton.FaceLeft => new(0.2f, 0.5f),
        _ => new(0.8f, 0.5f),
    };

    private static void PaintFace(Texture t, PadButton chosen)
    {
        const float radius = 0.15f;
        foreach (var button in new[] { PadButton.FaceTop, PadButton.FaceBottom, PadButton.FaceLeft, PadButton.FaceRight })
        {
            var at = Place(button);
            Fill(t, button == chosen ? Color.White : Faint, button == chosen
                ? Circle(at.X, at.Y, radius)
                : Ring(at.X, at.Y, radius, radius - Stroke));
        }
    }

    // The cross's outline, and the arm of the direction meant filled in.
    private static void PaintDPad(Texture t, PadButton chosen)
    {
        static bool InCross(Vector2 p, float inset) =>
            (MathF.Abs(p.X - 0.5f) <= 0.14f - inset && MathF.Abs(p.Y - 0.5f) <= 0.42f - inset)
            || (MathF.Abs(p.Y - 0.5f) <= 0.14f - inset && MathF.Abs(p.X - 0.5f) <= 0.42f - inset);

        Fill(t, Faint, p => InCross(p, 0f) && !InCross(p, Stroke));
        Fill(t, Color.White, chosen switch
        {
            PadButton.DPadUp => Rect(0.36f, 0.08f, 0.64f, 0.5f),
            PadButton.DPadDown => Rect(0.36f, 0.5f, 0.64f, 0.92f),
            PadButton.DPadLeft => Rect(0.08f, 0.36f, 0.5f, 0.64f),
            _ => Rect(0.5f, 0.36f, 0.92f, 0.64f),
        });
    }

    // The pad's top edge seen from the front, the two shoulders above it, the one meant filled in.
    private static void PaintShoulders(Texture t, bool left)
    {
        Fill(t, Faint, p => RoundRect(0.08f, 0.42f, 0.92f, 0.86f, 0.16f)(p) && !RoundRect(0.08f + Stroke, 0.42f + Stroke, 0.92f - Stroke, 0.86f - Stroke, 0.16f - Stroke)(p));
        foreach (var (x0, isLeft) in new[] { (0.1f, true), (0.6f, false) })
        {
            var shoulder = RoundRect(x0, 0.16f, x0 + 0.3f, 0.34f, 0.08f);
            var inner = RoundRect(x0 + Stroke, 0.16f + Stroke, x0 + 0.3f - Stroke, 0.34f - Stroke, 0.08f - Stroke);
            Fill(t, isLeft == left ? Color.White : Faint, isLeft == left ? shoulder : p => shoulder(p) && !inner(p));
        }
    }
}
