using System.Globalization;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Texts;

namespace Roadguard.Platform.Ui;

/// <summary>A text label, aligned inside its rectangle and centred vertically.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    private string? _content = "";
    private int _number;
    private bool _showsNumber;

    /// <summary>The label's text in English, as the game's rules read it; the screen shows it in the player's language.</summary>
    public string Content
    {
        get => _content ??= NumberText.Of(_number);
        set
        {
            _content = value;
            _showsNumber = false;
            Phrase = null;
        }
    }

    /// <summary>The phrase the label shows, when its text is put together from parts; <see cref="Content"/> reads its English.</summary>
    public Phrase? Phrase { get; private set; }

    /// <summary>Shows a text put together from a template and its parts, each shown in the player's language.</summary>
    public void Show(Phrase phrase)
    {
        Content = phrase.English;
        Phrase = phrase;
    }

    /// <summary>Off for a label that shows words from outside the game (a player's name), which are shown as written.</summary>
    public bool Translated { get; set; } = true;

    /// <summary>
    /// Shows a whole number, grouped as <see cref="NumberText"/> writes it, without making a string of it: a counter that changes every physics step
    /// would otherwise leave one behind each time. <see cref="Content"/> spells it out when read.
    /// </summary>
    public void ShowNumber(int value)
    {
        if (_showsNumber && _number == value)
        {
            return;
        }

        _number = value;
        _showsNumber = true;
        _content = null;
        Phrase = null;
    }

    /// <summary>
    /// Shows a stored text that holds a number as that number, grouped in the player's language; any
    /// other text is shown as it is.
    /// </summary>
    public void ShowStored(string stored)
    {
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            Content = stored;
        }
        else if (value is >= int.MinValue and <= int.MaxValue)
        {
            ShowNumber((int)value);
        }
        else
        {
            Show(new Phrase("{0}", value));
        }
    }

    /// <summary>The number shown, if the label shows one set by <see cref="ShowNumber"/>.</summary>
    public bool TryGetNumber(out int value)
    {
        value = _number;
        return _showsNumber;
    }

    /// <summary>The whole number the label reads as, whether set by <see cref="ShowNumber"/> or written out.</summary>
    public bool TryReadNumber(out int value) =>
        TryGetNumber(out value) || int.TryParse(Content, NumberText.Styles, CultureInfo.InvariantCulture, out value);

    /// <summary>Height of a line in canvas pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A dark outline behind the glyphs, for labels drawn over the moving road.</summary>
    public bool Outline { get; set; }
}
