using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Art;

/// <summary>
/// The run's overlay pieces: windows in the one panel style, HUD counters, icon
/// buttons and rows of icon, caption and value. Built from the UI kit so the run matches the menu.
/// </summary>
public static class RunUiArt
{
    public const float BodySize = 44f;

    public static Vector2 CanvasCentre => UiKit.ReferenceCentre;

    /// <summary>A full-screen window: its root, which the game shows and hides, and the panel to fill.</summary>
    public static (GameObject Root, GameObject Panel) Window(GameObject canvas, string name, Vector2 size, string title, Color titleColor, bool active)
    {
        var root = UiKit.Node(canvas, name, Vector2.Zero, active);
        UiKit.Dimmer(root, name + " Backdrop");
        var panel = UiKit.Card(root, name + " Panel", CanvasCentre, size);
        UiKit.Title(panel, name + " Title", title, size, titleColor);
        return (root, panel);
    }

    /// <summary>A rounded card inside a window, for grouping a heading with its lines and button.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 center, Vector2 size) =>
        UiKit.Panel(parent, name, center, size, Palette.UiCard, 30f);

    /// <summary>A translucent HUD counter: icon at its left, a big outlined number beside it.</summary>
    public static Text Counter(GameObject parent, string name, Sprite icon, Vector2 center, Vector2 size) =>
        UiKit.Counter(parent, name, icon, center, size, 80f);

    /// <summary>A button drawn as its sprite alone; the sprite may be swapped to show a state.</summary>
    public static Button IconButton(GameObject parent, string name, Sprite sprite, Vector2 center, float size, Action onClick)
    {
        var node = UiKit.Node(parent, name, center, active: true);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Size = new Vector2(size);
        });
        var button = node.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A row of icon, caption on the left and value on the right; returns the value label.</summary>
    public static Text StatRow(GameObject panel, string name, Sprite? icon, string caption, float y, float width, float valueSize, Color valueColor)
    {
        var left = -width / 2f;
        if (icon is not null)
        {
            UiKit.Icon(panel, name + " Icon", icon, new Vector2(left + 50f, y), new Vector2(90f));
        }

        UiKit.Label(panel, name + " Caption", caption, new Vector2(left + 130f + 150f, y), new Vector2(300f, 100f), 56f, Palette.UiMuted, TextAlignment.Left);
        return UiKit.Label(panel, name + " Value", "0", new Vector2(width / 2f - 200f, y), new Vector2(400f, 120f), valueSize, valueColor, TextAlignment.Right, outline: true);
    }

    /// <summary>Lines of body text, one label per line, centred under each other from <paramref name="top"/>.</summary>
    public static void Lines(GameObject parent, string name, float top, float width, params string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            UiKit.Label(parent, $"{name} {i + 1}", lines[i], new Vector2(0f, top + i * (BodySize + 14f)), new Vector2(width, BodySize + 10f), BodySize, Palette.UiText);
        }
    }
}
