using Roadguard.Platform;

namespace Roadguard.Desktop.Input;

/// <summary>
/// Hands the button presses to the game one a frame, in the order they came: when several arrive
/// between two slow frames, each still counts once, and each sees the buttons the one before left.
/// </summary>
internal sealed class KeyActionQueue
{
    // Far more than a player types in a frame; beyond it, presses are dropped rather than kept for ever.
    private const int Capacity = 64;

    private readonly Queue<KeyAction> _pending = new(Capacity);

    public int Count => _pending.Count;

    public void Add(KeyAction action)
    {
        if (_pending.Count < Capacity)
        {
            _pending.Enqueue(action);
        }
    }

    /// <summary>Puts the next press into this frame's input; returns it, or null when none is waiting.</summary>
    public KeyAction? ApplyNext(InputState input)
    {
        if (!_pending.TryDequeue(out var action))
        {
            return null;
        }

        switch (action.Kind)
        {
            case KeyActionKind.Step:
                input.NavigateStep = action.Step;
                break;
            case KeyActionKind.Move:
                input.NavigateDirection = action.Direction;
                break;
            case KeyActionKind.Activate:
                input.ActivatePressed = true;
                break;
            case KeyActionKind.Back:
                input.BackPressed = true;
                break;
        }

        return action;
    }

    public void Clear() => _pending.Clear();
}
