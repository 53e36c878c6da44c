using System.Numerics;

namespace Roadguard.Platform.Ui;

/// <summary>
/// The window as the UI sees it: the reference canvas scaled to fit and centred, plus the margin of
/// window left beside or above it, in canvas units. Anchored elements move into that margin, and a
/// stretched one grows over it. Drawing, clicking and focus all place elements through this one type,
/// so what is seen is what is hit.
/// </summary>
public readonly record struct CanvasFrame(Vector2 Margin)
{
    public static CanvasFrame Reference => new(Vector2.Zero);

    public static CanvasFrame ForWindow(int width, int height) =>
        width <= 0 || height <= 0 ? Reference : new(Canvas.Offset(width, height) / Canvas.Scale(width, height));

    /// <summary>The window's extent in canvas units, from its top-left corner to its bottom-right one.</summary>
    public Vector2 TopLeft => -Margin;

    public Vector2 BottomRight => new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) + Margin;

    public Vector2 Centre(GameObject node)
    {
        var position = new Vector2(node.Position.X, node.Position.Y);
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<UiAnchor>() is { } anchor)
            {
                position += new Vector2(Shift(anchor.Horizontal, Margin.X), Shift(anchor.Vertical, Margin.Y));
            }
        }

        return position;
    }

    public Vector2 Centre(Graphic graphic) => Centre(graphic.GameObject);

    public Vector2 Size(Graphic graphic)
    {
        var size = graphic.Size;
        if (graphic.GameObject.GetComponent<UiAnchor>() is { } anchor)
        {
            size += 2f * new Vector2(anchor.Horizontal == Anchor.Stretch ? Margin.X : 0f, anchor.Vertical == Anchor.Stretch ? Margin.Y : 0f);
        }

        return size;
    }

    public bool Contains(Graphic graphic, Vector2 canvasPoint)
    {
        var half = Size(graphic) / 2f;
        var centre = Centre(graphic);
        return canvasPoint.X >= centre.X - half.X && canvasPoint.X <= centre.X + half.X
            && canvasPoint.Y >= centre.Y - half.Y && canvasPoint.Y <= centre.Y + half.Y;
    }

    public bool InWindow(Vector2 canvasPoint)
    {
        var (min, max) = (TopLeft, BottomRight);
        return canvasPoint.X >= min.X && canvasPoint.Y >= min.Y && canvasPoint.X <= max.X && canvasPoint.Y <= max.Y;
    }

    private static float Shift(Anchor anchor, float margin) => anchor switch
    {
        Anchor.Start => -margin,
        Anchor.End => margin,
        _ => 0f,
    };
}
