using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

/// <summary>
/// Spreads a row of columns across a window wider than the canvas: the columns keep their order and
/// centre, and their spacing grows with the room the window gives, up to a most. In a portrait window
/// the row stands as it was built.
/// </summary>
public sealed class WideRow : Component
{
    /// <summary>The objects of each column, left to right; each column's objects share one x.</summary>
    public GameObject[][] columns = [];

    /// <summary>The spacing the row was built with, and the most it may grow to.</summary>
    public float spacing;
    public float widestSpacing;

    /// <summary>How much of the window's width, in canvas units, the row may span at most.</summary>
    public float share = 0.8f;

    private float _centre;
    private int _width = -1;
    private int _height = -1;

    protected override void Start()
    {
        if (columns.Length > 0 && columns[0].Length > 0)
        {
            var first = columns[0][0].LocalPosition.X;
            _centre = first + (columns.Length - 1) * spacing / 2f;
        }
    }

    protected override void Update()
    {
        if (Input.ScreenWidth == _width && Input.ScreenHeight == _height || columns.Length < 2)
        {
            return;
        }

        (_width, _height) = (Input.ScreenWidth, Input.ScreenHeight);
        var frame = CanvasFrame.ForWindow(_width, _height);
        var room = (frame.BottomRight.X - frame.TopLeft.X) * share / columns.Length;
        var step = Math.Clamp(room, spacing, widestSpacing);
        for (var c = 0; c < columns.Length; c++)
        {
            var x = _centre + (c - (columns.Length - 1) / 2f) * step;
            foreach (var item in columns[c])
            {
                item.LocalPosition = item.LocalPosition with { X = x };
            }
        }
    }
}
