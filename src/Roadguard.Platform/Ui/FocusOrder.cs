using System.Numerics;

namespace Roadguard.Platform.Ui;

/// <summary>
/// Where focus goes next among the reachable buttons: Tab in reading order (rows top to bottom, each
/// left to right), an arrow to the nearest button that way on screen, and where a panel starts.
/// </summary>
internal static class FocusOrder
{
    // Straying sideways counts this much more than going the asked way, so that Down from a button picks the one below it.
    private const float SidewaysWeight = 2f;

    /// <summary>Negative when <paramref name="a"/> is read before <paramref name="b"/>.</summary>
    public static int Compare(CanvasFrame frame, Button a, Button b)
    {
        var (ca, cb) = (frame.Centre(a.GameObject), frame.Centre(b.GameObject));
        var rowTolerance = MathF.Min(FocusCandidates.Size(a).Y, FocusCandidates.Size(b).Y) / 2f;
        if (MathF.Abs(ca.Y - cb.Y) > rowTolerance)
        {
            return ca.Y.CompareTo(cb.Y);
        }

        return ca.X.CompareTo(cb.X);
    }

    /// <summary>The button after (step 1) or before (step -1) <paramref name="from"/> in reading order, wrapping round.</summary>
    public static Button? Step(CanvasFrame frame, IReadOnlyList<Button> buttons, Button? from, int step)
    {
        Button? best = null;
        Button? wrap = null;
        for (var i = 0; i < buttons.Count; i++)
        {
            var candidate = buttons[i];
            if (ReferenceEquals(candidate, from))
            {
                continue;
            }

            // Wrapping goes to the very first (or last) button; stepping to the nearest one past "from".
            if (wrap is null || Compare(frame, candidate, wrap) * step < 0)
            {
                wrap = candidate;
            }

            if (from is not null && Compare(frame, candidate, from) * step > 0 && (best is null || Compare(frame, candidate, best) * step < 0))
            {
                best = candidate;
            }
        }

        return best ?? wrap ?? from;
    }

    /// <summary>The nearest button from <paramref name="from"/> the given way, or null when there is none that way.</summary>
    public static Button? Nearest(CanvasFrame frame, IReadOnlyList<Button> buttons, Button from, NavigateDirection direction)
    {
        var origin = frame.Centre(from.GameObject);
        var along = direction switch
        {
            NavigateDirection.Up => -Vector2.UnitY,
            NavigateDirection.Down => Vector2.UnitY,
            NavigateDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < buttons.Count; i++)
        {
            var candidate = buttons[i];
            var offset = frame.Centre(candidate.GameObject) - origin;
            var forward = StableMath.Dot(offset, along);
            if (ReferenceEquals(candidate, from) || forward <= 0.5f)
            {
                continue;
            }

            // Sideways counts the gap between the two buttons, not their centres: a wide button right below is below.
            var across = new Vector2(MathF.Abs(along.Y), MathF.Abs(along.X));
            var reach = StableMath.Dot(Size(frame, from) + Size(frame, candidate), across) / 2f;
            var sideways = MathF.Max(0f, MathF.Abs(StableMath.Dot(offset, across)) - reach);
            // Further off to the side than ahead is not that way at all: the focus stays rather than leaping across the panel.
            if (sideways > forward)
            {
                continue;
            }

            var score = forward + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }

        return best;
    }

    private static Vector2 Size(CanvasFrame frame, Button button) => button.Graphic is { } graphic ? frame.Size(graphic) : Vector2.Zero;

    /// <summary>The button a panel starts on: the one marked to take focus first, else the first in reading order.</summary>
    public static Button? First(CanvasFrame frame, IReadOnlyList<Button> buttons) => Marked(buttons) ?? Step(frame, buttons, null, 1);

    /// <summary>The button marked to take focus first, or null when none is.</summary>
    public static Button? Marked(IReadOnlyList<Button> buttons)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].TakesFocusFirst)
            {
                return buttons[i];
            }
        }

        return null;
    }
}
