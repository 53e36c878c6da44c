using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Options;

/// <summary>
/// In a window wide enough, the options card widens to hold its pages side by side, as many as there is
/// room for: with all of them every option shows at once and the tabs step aside; with fewer the tabs stay
/// and bring the rest into view; in a narrow window it is the card of one page under tabs.
/// </summary>
public sealed class OptionsSideBySide : Component
{
    public OptionsScreen? options;
    public Image? card;
    public Image? rim;
    public GameObject? close;
    public GameObject? tabRow;

    /// <summary>The distance between the pages' centres when they stand side by side.</summary>
    public float pageSpacing = 960f;

    private float _narrowWidth;
    private float _closeX;
    private int _width = -1;
    private int _height = -1;

    protected override void Start()
    {
        _narrowWidth = card?.Size.X ?? 0f;
        _closeX = close?.LocalPosition.X ?? 0f;
    }

    protected override void Update()
    {
        if (options is null || card is null || Input.ScreenWidth == _width && Input.ScreenHeight == _height)
        {
            return;
        }

        (_width, _height) = (Input.ScreenWidth, Input.ScreenHeight);
        var frame = CanvasFrame.ForWindow(_width, _height);
        var room = frame.BottomRight.X - frame.TopLeft.X - 2f * (rim is null ? 0f : rim.Size.X - card.Size.X) - 80f;
        var columns = Math.Clamp(1 + (int)MathF.Floor((room - _narrowWidth) / pageSpacing), 1, Math.Max(1, options.pages.Length));
        var width = _narrowWidth + (columns - 1) * pageSpacing;
        var grow = width - card.Size.X;
        card.Size = card.Size with { X = width };
        rim?.Size = rim.Size with { X = rim.Size.X + grow };
        close?.LocalPosition = close.LocalPosition with { X = _closeX + (width - _narrowWidth) / 2f };
        options.ShowSideBySide(columns, pageSpacing);
        tabRow?.SetActive(!options.ShowsAllPages);
    }
}
