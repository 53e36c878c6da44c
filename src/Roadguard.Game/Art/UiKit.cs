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

    /// <summary>A full-canvas dimmer that also keeps touches from reaching what lies behind it.</summary>
    public static GameObject Dimmer(GameObject parent, string name, bool active = true) =>
        Panel(parent, name, new Vector2(540f, 960f), new Vector2(1080f, 1920f), Palette.UiDim, 0f, active);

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
