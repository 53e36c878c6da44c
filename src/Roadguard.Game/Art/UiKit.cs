using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Art;

/// <summary>
/// Builds the game's UI pieces on the 1080×1920 canvas: panels, labels and big touch-sized buttons in one
/// style. Positions are centres in canvas pixels relative to the parent.
/// </summary>
public static class UiKit
{
    /// <summary>The smallest text: about 20 px in a window 1080 px high.</summary>
    public const float HintSize = 36f;

    /// <summary>The root of a scene's UI; its position is the canvas's top-left corner.</summary>
    public static GameObject Canvas(Scene scene, string name = "Canvas") => scene.CreateObject(name);

    public static GameObject Panel(GameObject parent, string name, Vector2 center, Vector2 size, Color color, float cornerRadius = 36f, bool active = true, bool blocksTouches = true)
    {
        var panel = Node(parent, name, center, active);
        panel.AddComponent<Image>(i =>
        {
            i.Size = size;
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = blocksTouches;
        });
        return panel;
    }

    /// <summary>A window's card in the one panel style: a gold rim round an opaque panel; returns the panel.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 center, Vector2 size)
    {
        Panel(parent, name + " Rim", center, size + new Vector2(2f * PanelStyle.Rim), PanelStyle.RimColor, PanelStyle.Corner + PanelStyle.Rim);
        return Panel(parent, name, center, size, PanelStyle.Fill, PanelStyle.Corner);
    }

    /// <summary>A window title in the one panel style, with its rule, at the top of a card of <paramref name="size"/>.</summary>
    public static Text Title(GameObject card, string name, string title, Vector2 size, Color color)
    {
        Panel(card, name + " Rule", new Vector2(0f, -size.Y / 2f + PanelStyle.RuleTop), new Vector2(size.X * PanelStyle.RuleShare, 8f), PanelStyle.RimColor, 4f, blocksTouches: false);
        return Label(card, name, title, new Vector2(0f, -size.Y / 2f + PanelStyle.TitleTop), new Vector2(size.X - 160f, 130f), PanelStyle.TitleSize, color, outline: true);
    }

    /// <summary>A counter in one layout for the menu and the run: an icon at the left, the outlined number beside it; returns the number.</summary>
    public static Text Counter(GameObject parent, string name, Sprite icon, Vector2 center, Vector2 size, float fontSize)
    {
        var pill = Panel(parent, name, center, size, Palette.UiCounter, size.Y / 2f, blocksTouches: false);
        var iconSize = size.Y - 24f;
        var iconLeft = -size.X / 2f + 12f;
        Icon(pill, name + " Icon", icon, new Vector2(iconLeft + iconSize / 2f, 0f), new Vector2(iconSize));
        var valueLeft = iconLeft + iconSize + 18f;
        var valueWidth = size.X / 2f - 24f - valueLeft;
        return Label(pill, name + " Value", "0", new Vector2(valueLeft + valueWidth / 2f, 0f), new Vector2(valueWidth, size.Y - 10f), fontSize, Palette.UiText, TextAlignment.Left, outline: true);
    }

    /// <summary>A dimmer over the whole window that also keeps touches from reaching what lies behind it.</summary>
    public static GameObject Dimmer(GameObject parent, string name, bool active = true) =>
        Backdrop(parent, name, PanelStyle.Dim, active);

    /// <summary>A panel over the whole window, whatever its shape.</summary>
    public static GameObject Backdrop(GameObject parent, string name, Color color, bool active = true) =>
        Anchored(Panel(parent, name, ReferenceCentre, new Vector2(Platform.Ui.Canvas.ReferenceWidth, Platform.Ui.Canvas.ReferenceHeight), color, 0f, active), Anchor.Stretch, Anchor.Stretch);

    public static Vector2 ReferenceCentre => new(Platform.Ui.Canvas.ReferenceWidth / 2f, Platform.Ui.Canvas.ReferenceHeight / 2f);

    /// <summary>Pins <paramref name="node"/> to the window's edges (or stretches it over them) in a window wider or taller than the canvas.</summary>
    public static GameObject Anchored(GameObject node, Anchor horizontal, Anchor vertical)
    {
        node.AddComponent<UiAnchor>(a =>
        {
            a.Horizontal = horizontal;
            a.Vertical = vertical;
        });
        return node;
    }

    public static Text Label(GameObject parent, string name, string content, Vector2 center, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center, bool outline = false)
    {
        var node = Node(parent, name, center, active: true);
        return node.AddComponent<Text>(t =>
        {
            t.Size = size;
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.Outline = outline;
        });
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 center, Vector2 size, Color color, Action? onClick = null, float fontSize = 64f)
    {
        var node = Node(parent, name, center, active: true);
        node.AddComponent<Image>(i =>
        {
            i.Size = size;
            i.Color = color;
            i.CornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        });
        var button = node.AddComponent<Button>();
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }

        if (caption.Length > 0)
        {
            Label(node, name + " Caption", caption, Vector2.Zero, size, fontSize, Palette.UiText);
        }

        return button;
    }

    public static Image Icon(GameObject parent, string name, Sprite sprite, Vector2 center, Vector2 size, bool blocksTouches = false)
    {
        var node = Node(parent, name, center, active: true);
        return node.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Size = size;
            i.RaycastTarget = blocksTouches;
        });
    }

    public static GameObject Node(GameObject parent, string name, Vector2 center, bool active)
    {
        var node = parent.Engine.CreateObject(name, parent, active);
        node.LocalPosition = new Vector3(center, 0f);
        return node;
    }
}
