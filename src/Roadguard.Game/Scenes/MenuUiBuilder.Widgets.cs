using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    private static readonly Color Shadow = Color.FromRgb(0x0D1520, 200);
    private static readonly Color Track = Color.FromRgb(0x0D1520, 220);

    /// <summary>A round button showing <paramref name="sprite"/>, with an optional caption underneath.</summary>
    private static Button IconButton(GameObject parent, string name, Sprite sprite, Vector2 center, float size, Color color, Action onClick, string caption = "", float captionWidth = 260f)
    {
        var button = UiKit.Button(parent, name, "", center, new Vector2(size, size), color, onClick);
        button.GetComponent<Image>()!.CornerRadius = size / 2f;
        UiKit.Icon(button.GameObject, name + " Icon", sprite, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        if (caption.Length > 0)
        {
            // A caption too long for its column takes a second line, hanging below the first.
            var lines = caption.Count(c => c == '\n') + 1;
            var height = 50f + (lines - 1) * UiKit.HintSize * 1.15f;
            UiKit.Label(button.GameObject, name + " Caption", caption, new Vector2(0f, size / 2f + 11f + height / 2f), new Vector2(captionWidth, height), UiKit.HintSize, Palette.UiText, outline: true);
        }

        return button;
    }

    /// <summary>A counter pill: an icon on the left and a label that components write to.</summary>
    private static Text Counter(GameObject parent, string name, Sprite icon, Vector2 center)
    {
        return UiKit.Counter(parent, name, icon, center, new Vector2(340f, 110f), 62f);
    }

    /// <summary>A modal panel: a dimmer over the whole canvas with a card in the middle; returns the dimmer, which is what opens and closes.</summary>
    private static GameObject Modal(GameObject parent, string name, Vector2 cardSize, out GameObject card)
    {
        var dimmer = UiKit.Dimmer(parent, name);
        card = UiKit.Card(dimmer, name + " Card", Vector2.Zero, cardSize);
        return dimmer;
    }

    /// <summary>A warning card with an icon, a title, a line of text and one button.</summary>
    private static GameObject Warning(GameObject parent, string name, Sprite icon, string title, string body, Action onOk)
    {
        var dimmer = Modal(parent, name, new Vector2(840f, 600f), out var card);
        UiKit.Icon(card, name + " Icon", icon, new Vector2(0f, -170f), new Vector2(140f, 140f));
        UiKit.Label(card, name + " Title", title, new Vector2(0f, -40f), new Vector2(780f, 80f), 62f, Palette.UiAccent);
        UiKit.Label(card, name + " Text", body, new Vector2(0f, 60f), new Vector2(780f, 100f), UiKit.HintSize, Palette.UiText);
        UiKit.Button(card, name + " OK", "OK", new Vector2(0f, 190f), new Vector2(340f, 130f), Palette.UiGo, onOk);
        return dimmer;
    }

    /// <summary>Lets a row built for the canvas's width spread out in a wider window, its spacing growing up to <paramref name="widestSpacing"/>.</summary>
    private static void SpreadInWideWindows(GameObject holder, GameObject[][] columns, float spacing, float widestSpacing) =>
        holder.AddComponent<WideRow>(r =>
        {
            r.columns = columns;
            r.spacing = spacing;
            r.widestSpacing = widestSpacing;
        });

    private static Text Headline(GameObject parent, string name, string content, Vector2 center, float fontSize, Color color)
    {
        UiKit.Label(parent, name + " Shadow", content, center + new Vector2(6f, 8f), new Vector2(1040f, fontSize * 1.3f), fontSize, Shadow);
        return UiKit.Label(parent, name, content, center, new Vector2(1040f, fontSize * 1.3f), fontSize, color, outline: true);
    }
}
