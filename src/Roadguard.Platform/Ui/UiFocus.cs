namespace Roadguard.Platform.Ui;

/// <summary>
/// Lets the keyboard and gamepad reach the buttons of the topmost open panel (or the screen): Tab steps
/// in reading order, an arrow moves to the nearest button that way (a focused slider keeps Left and Right
/// for itself), activating presses the focused one, a touch drops the focus. A panel that opens over the buttons focuses its first button; when it closes,
/// the focus goes back to where it was before it opened.
/// </summary>
internal sealed class UiFocus
{
    private readonly FocusCandidates _candidates = new();
    private readonly List<(Graphic? Cover, Button? Focus)> _opened = [];
    private Graphic? _cover;
    private Button? _focused;

    public Button? Focused => _focused;

    public void Update(Engine engine, int step, NavigateDirection direction, bool activate, bool pointerPressed)
    {
        _candidates.Collect(engine);
        FollowPanels();
        if (_focused is not null && (pointerPressed || !_candidates.Contains(_focused)))
        {
            SetFocus(null);
        }

        var buttons = _candidates.Reachable;
        if (step != 0)
        {
            SetFocus(_focused is null ? Entry(buttons, step) : FocusOrder.Step(_candidates.Frame, buttons, _focused, step));
        }
        else if (direction != NavigateDirection.None)
        {
            Move(buttons, direction);
        }

        if (activate && _focused is not null)
        {
            _focused.Press();
        }
    }

    /// <summary>Drops the focus, as when an overlay covers the buttons.</summary>
    public void Clear() => SetFocus(null);

    private void Move(IReadOnlyList<Button> buttons, NavigateDirection direction)
    {
        if (_focused is not null)
        {
            // A focused slider takes Left and Right for its value; Up and Down still leave it.
            if ((direction is NavigateDirection.Left or NavigateDirection.Right) && _focused.GetComponent<Slider>() is { } slider)
            {
                slider.Nudge(direction == NavigateDirection.Right ? 1 : -1);
                return;
            }

            if (FocusOrder.Nearest(_candidates.Frame, buttons, _focused, direction) is { } next)
            {
                SetFocus(next);
            }

            return;
        }

        // Left and Right also steer, so only Up and Down bring the focus out.
        if (direction is NavigateDirection.Up or NavigateDirection.Down)
        {
            SetFocus(Entry(buttons, direction == NavigateDirection.Down ? 1 : -1));
        }
    }

    // The first key with nothing focused shows the ring where the screen starts (its marked button), rather
    // than passing it by; a screen without one starts at its first or last button, the way the key goes.
    private Button? Entry(IReadOnlyList<Button> buttons, int step) => FocusOrder.Marked(buttons) ?? FocusOrder.Step(_candidates.Frame, buttons, null, step);

    private void FollowPanels()
    {
        var cover = _candidates.Cover;
        if (ReferenceEquals(cover, _cover))
        {
            return;
        }

        var back = OpenedIndexOf(cover);
        if (back >= 0 || cover is null)
        {
            // A panel closed: focus returns to what the player had before it opened, if it can still be pressed.
            var restore = back >= 0 ? back : 0;
            var opener = _opened.Count > restore ? _opened[restore].Focus : null;
            _opened.RemoveRange(restore, _opened.Count - restore);
            SetFocus(opener is not null && _candidates.Contains(opener) ? opener : null);
        }
        else
        {
            _opened.Add((_cover, _focused));
            SetFocus(FocusOrder.First(_candidates.Frame, _candidates.Reachable));
        }

        _cover = cover;
    }

    // A loop, not FindLastIndex with a lambda: the lambda's captured cover cost a closure every frame.
    private int OpenedIndexOf(Graphic? cover)
    {
        for (var i = _opened.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_opened[i].Cover, cover))
            {
                return i;
            }
        }

        return -1;
    }

    private void SetFocus(Button? button)
    {
        if (_focused is not null)
        {
            _focused.HasFocus = false;
        }

        _focused = button;
        if (button is not null)
        {
            button.HasFocus = true;
        }
    }
}
