using System.Numerics;
using Raylib_cs;
using Roadguard.Desktop.Rendering;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;
using Image = Roadguard.Platform.Ui.Image;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Draws the UI of every loaded scene on the reference canvas fitted to the window, anchored elements at its edges, depth first in hierarchy
/// order so that later objects lie on top, with the looks of held, greyed, focused and hovered buttons,
/// and the fades of scenes and panels.
/// </summary>
internal sealed class UiRenderer(TextureCache textures, FontCache fonts, EncodedTextCache encoded, TextPainter text)
{
    private const float HeldShrink = 0.94f;
    private const float HeldDarken = 0.78f;
    private const float GreyedFade = 0.55f;
    private const float HoverGrow = 1.05f;
    private const float HoverLighten = 0.22f;
    private const float PanelGrowth = 0.08f;
    private const int CornerSegments = 10;
    private const float FocusRingGap = 6f;
    private const float FocusRingWidth = 10f;
    private const float FocusRingEdge = 3f;
    private static readonly Color FocusRingColour = Palette.UiAccent;
    private static readonly Color FocusRingEdgeColour = Color.FromRgb(0x10131A);

    private static readonly Color SceneVeilColour = Palette.UiPanel with { A = 255 };

    private readonly TextPainter _text = text;
    private CanvasFrame _frame;

    public UiFades Fades { get; } = new();

    /// <summary>The button under the mouse pointer, drawn lifted and lit; null when the pointer is over none.</summary>
    public Button? Hovered { get; set; }

    /// <summary>Whether images that have a high-contrast colour are drawn in it.</summary>
    public bool HighContrast { get; set; }

    /// <param name="worldLabels">Labels standing in the world, lettered under the UI in its one font.</param>
    public void Draw(Engine engine, int width, int height, IReadOnlyList<ProjectedLabel> worldLabels)
    {
        var transform = UiTransform.ForWindow(width, height);
        _frame = CanvasFrame.ForWindow(width, height);
        fonts.EnsureFor(transform.Scale);
        Fades.BeginFrame(engine.Scenes.ActiveScene, Raylib.GetTime());
        for (var i = 0; i < worldLabels.Count; i++)
        {
            var (label, centre, pixelHeight) = worldLabels[i];
            _text.Draw(label.Content, centre, Vector2.Zero, pixelHeight, label.Color, TextAlignment.Center, true, 1f);
        }

        DrawRoots(engine.Scenes.ActiveScene.RootObjects, transform);
        DrawRoots(engine.PersistentScene.RootObjects, transform);
        if (Fades.SceneVeil is var veil and > 0f)
        {
            Raylib.DrawRectangle(0, 0, width, height, RaylibConvert.ToRaylib(SceneVeilColour.WithAlpha((byte)(255f * veil))));
        }

        encoded.EndFrame();
    }

    private void DrawRoots(IReadOnlyList<GameObject> roots, UiTransform transform)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            DrawNode(roots[i], transform, closing: false);
        }
    }

    /// <param name="closing">Whether the node lies in a panel fading out as it closes, which is drawn as it was while open.</param>
    private void DrawNode(GameObject node, UiTransform transform, bool closing)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        var shown = closing ? node.ActiveSelf : node.ActiveInHierarchy;
        var childTransform = transform;
        var panel = IsPanel(node);
        if (panel)
        {
            var opacity = Fades.PanelOpacity(node, shown);
            if (opacity <= 0f)
            {
                return;
            }

            // The dim fades; the card on it stays opaque and grows into place, as layers faded one by one would show through each other.
            closing |= !shown;
            var still = 1f - opacity;
            childTransform = transform.ShrunkAbout(_frame.Centre(node), 1f - PanelGrowth * still * still);
            transform = transform.Faded(opacity);
        }
        else if (!shown)
        {
            return;
        }

        var button = node.GetComponent<Button>();
        var hovered = false;
        if (button is not null)
        {
            if (!button.Interactable)
            {
                transform = transform.Faded(GreyedFade);
            }
            else if (button.IsHeld)
            {
                transform = transform.ShrunkAbout(_frame.Centre(node), HeldShrink);
            }
            else if (ReferenceEquals(button, Hovered) && !closing)
            {
                hovered = true;
                transform = transform.ShrunkAbout(_frame.Centre(node), HoverGrow);
            }
        }

        if (!panel)
        {
            childTransform = transform;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image:
                    DrawImage(image, button, hovered, transform);
                    break;
                case LineStrip line:
                    DrawLine(line, transform);
                    break;
                case Text text:
                    _text.Draw(text, transform.ToScreen(_frame.Centre(text)), _frame.Size(text) * transform.Scale, text.FontSize * transform.Scale, transform.Fade);
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], childTransform, closing);
        }
    }

    // A panel is what dims the whole window behind a card: what opens and closes as one.
    private static bool IsPanel(GameObject node) =>
        node.GetComponent<UiAnchor>() is { Horizontal: Anchor.Stretch, Vertical: Anchor.Stretch } && node.GetComponent<Image>() is not null;

    private void DrawImage(Image image, Button? button, bool hovered, UiTransform transform)
    {
        var colour = HighContrast && image.ContrastColor is { } contrast ? contrast : image.Color;
        if (button is { Interactable: false })
        {
            colour = Greyed(colour);
        }
        else if (button is { IsHeld: true })
        {
            colour = colour.Scale(HeldDarken);
        }
        else if (hovered)
        {
            colour = Color.Lerp(colour, Color.White.WithAlpha(colour.A), HoverLighten);
        }

        colour = colour.WithAlpha((byte)(colour.A * transform.Fade));
        var size = _frame.Size(image) * transform.Scale;
        var topLeft = transform.ToScreen(_frame.Centre(image)) - size / 2f;
        var fill = image.FillMethod == FillMethod.Horizontal ? image.FillAmount : 1f;
        if (colour.A > 0 && fill > 0f)
        {
            if (image.Sprite is { } sprite)
            {
                DrawSprite(sprite, topLeft, size, fill, colour);
            }
            else
            {
                DrawPanel(topLeft, size, image.CornerRadius * transform.Scale, fill, colour);
            }
        }

        if (button is { HasFocus: true, Interactable: true })
        {
            // A sprite button is a painted disc when square, so its ring is round too.
            var radius = image.Sprite is null ? image.CornerRadius * transform.Scale
                : image.Size.X == image.Size.Y ? size.X / 2f : 0f;
            DrawFocusRing(topLeft, size, radius, transform.Scale);
        }
    }

    // An accent band with a dark edge each side, clear of the button, so it reads on every button colour.
    internal static void DrawFocusRing(Vector2 topLeft, Vector2 size, float radius, float scale)
    {
        var gap = FocusRingGap * scale;
        var band = MathF.Max(2f, FocusRingWidth * scale);
        var edge = MathF.Max(1f, FocusRingEdge * scale);
        DrawRing(topLeft, size, radius, gap, band + 2f * edge, FocusRingEdgeColour);
        DrawRing(topLeft, size, radius, gap + edge, band, FocusRingColour);
    }

    private static void DrawRing(Vector2 topLeft, Vector2 size, float radius, float inset, float thickness, Color colour)
    {
        // Raylib strokes rounded outlines outward from the rectangle it is given.
        var outer = RaylibConvert.ToRectangle(topLeft - new Vector2(inset), size + new Vector2(2f * inset));
        var rounded = radius + inset;
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(rounded, outer.Width, outer.Height), CornerSegments * 2, thickness, RaylibConvert.ToRaylib(colour));
    }

    private static void DrawLine(LineStrip line, UiTransform transform)
    {
        var colour = line.Color.WithAlpha((byte)(line.Color.A * transform.Fade));
        var count = Math.Min(line.PointCount, line.Points.Length);
        if (colour.A == 0 || count < 2)
        {
            return;
        }

        var thickness = MathF.Max(1f, line.Thickness * transform.Scale);
        var raylibColour = RaylibConvert.ToRaylib(colour);
        var previous = transform.ToScreen(line.CanvasCenter + line.Points[0]);
        for (var i = 1; i < count; i++)
        {
            var next = transform.ToScreen(line.CanvasCenter + line.Points[i]);
            Raylib.DrawLineEx(previous, next, thickness, raylibColour);
            // A dot at each joint keeps thick segments from showing a notch where they meet.
            Raylib.DrawCircleV(next, thickness / 2f, raylibColour);
            previous = next;
        }
    }

    private void DrawSprite(Sprite sprite, Vector2 topLeft, Vector2 size, float fill, Color colour)
    {
        var texture = textures.Get(sprite.Texture);
        var source = new Rectangle(0f, 0f, texture.Width * fill, texture.Height);
        Raylib.DrawTexturePro(texture, source, RaylibConvert.ToRectangle(topLeft, new Vector2(size.X * fill, size.Y)), Vector2.Zero, 0f, RaylibConvert.ToRaylib(colour));
    }

    private static void DrawPanel(Vector2 topLeft, Vector2 size, float radius, float fill, Color colour)
    {
        var rect = RaylibConvert.ToRectangle(topLeft, size);
        var clip = fill < 1f;
        if (clip)
        {
            // Clipping keeps the rounded left end and cuts the right edge straight, as a filling bar does.
            Raylib.BeginScissorMode((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y), (int)MathF.Ceiling(size.X * fill), (int)MathF.Ceiling(size.Y) + 1);
        }

        if (radius >= 0.5f)
        {
            Raylib.DrawRectangleRounded(rect, Roundness(radius, size.X, size.Y), CornerSegments, RaylibConvert.ToRaylib(colour));
        }
        else
        {
            Raylib.DrawRectangleRec(rect, RaylibConvert.ToRaylib(colour));
        }

        if (clip)
        {
            Raylib.EndScissorMode();
        }
    }

    private static float Roundness(float radius, float width, float height)
    {
        var shorter = MathF.Min(width, height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static Color Greyed(Color colour)
    {
        var grey = (byte)(0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B);
        return Color.Lerp(colour, new Color(grey, grey, grey, colour.A), 0.8f);
    }
}
