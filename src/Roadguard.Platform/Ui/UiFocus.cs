namespace Roadguard.Platform.Ui;

/// <summary>
/// Lets the keyboard and gamepad reach the buttons: each navigation step moves the focus through the
/// buttons that can be pressed, in draw order; activating presses the focused one; a touch drops the focus.
/// </summary>
internal sealed class UiFocus
{
    private readonly List<Button> _candidates = [];
    private Button? _focused;

    public Button? Focused => _focused;

    /// <param name="step">1 for the next button, -1 for the previous one, 0 for neither.</param>
    public void Update(Engine engine, int step, bool activate, bool pointerPressed)
    {
        if (_focused is not null && (pointerPressed || !CanTake(_focused)))
        {
            SetFocus(null);
        }

        if (step != 0)
        {
            Move(engine, step);
        }

        if (activate && _focused is not null)
        {
            _focused.Press();
        }
    }

    /// <summary>Drops the focus, as when an overlay covers the buttons.</summary>
    public void Clear() => SetFocus(null);

    private void Move(Engine engine, int step)
    {
        _candidates.Clear();
        Collect(engine.Scenes.ActiveScene.RootObjects);
        Collect(engine.PersistentScene.RootObjects);
        if (_candidates.Count == 0)
        {
            SetFocus(null);
            return;
        }

        var index = _focused is null ? -1 : _candidates.IndexOf(_focused);
        index = index < 0
            ? (step > 0 ? 0 : _candidates.Count - 1)
            : (index + step + _candidates.Count) % _candidates.Count;
        SetFocus(_candidates[index]);
        _candidates.Clear();
    }

    private void Collect(IReadOnlyList<GameObject> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveInHierarchy || node.IsDestroyed)
            {
                continue;
            }

            if (node.GetComponent<Button>() is { } button && CanTake(button))
            {
                _candidates.Add(button);
            }

            Collect(node.Children);
        }
    }

    private static bool CanTake(Button button) => button.Interactable && button.GameObject.ActiveInHierarchy && !button.IsDestroyed;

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
