/*
 * Checks the way from a key press to the game's input state. KeyActions.For turns a key and its
 * modifiers into an action, or null when the key asks for nothing, and KeyActionQueue then hands
 * one queued action to InputState per call. The queue test plays the frame loop itself, so it also
 * clears the input before each frame.
 */
using Raylib_cs;
using Roadguard.Desktop.Input;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>Presses that pile up between two slow frames reach the game one a frame, each once, in order.</summary>
public sealed class KeyActionQueueTests
{
    /// <summary>
    /// Shift turns Tab's step backwards, and Enter with Alt held asks for nothing. Null means that
    /// the press would not be queued.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Tab, false, false, "Step 1")]
    [InlineData(KeyboardKey.Tab, true, false, "Step -1")]
    [InlineData(KeyboardKey.Up, false, false, "Move Up")]
    [InlineData(KeyboardKey.Right, false, false, "Move Right")]
    [InlineData(KeyboardKey.Enter, false, false, "Activate")]
    [InlineData(KeyboardKey.KpEnter, false, false, "Activate")]
    [InlineData(KeyboardKey.Enter, false, true, null)]
    [InlineData(KeyboardKey.Space, false, false, "Activate")]
    [InlineData(KeyboardKey.Escape, false, false, "Back")]
    [InlineData(KeyboardKey.F11, false, false, null)]
    [InlineData(KeyboardKey.A, false, false, null)]
    public void Keys_AskForTheirAction(KeyboardKey key, bool shift, bool alt, string? expected)
    {
        Assert.Equal(expected, Describe(KeyActions.For(new KeyBindings(), key, shift, alt)));
    }

    [Fact]
    public void PressesQueuedInOneFrame_AreHandedOnOneAFrame_InTheirOrder()
    {
        var queue = new KeyActionQueue();
        KeyboardKey[] typed = [KeyboardKey.Tab, KeyboardKey.Tab, KeyboardKey.Down, KeyboardKey.Enter, KeyboardKey.Escape, KeyboardKey.Tab];
        foreach (var key in typed)
        {
            // Each key typed here must have an action under the default bindings, or Value throws.
            queue.Add(KeyActions.For(new KeyBindings(), key, shift: false, alt: false)!.Value);
        }

        var input = new InputState();
        var seen = new List<string>();
        for (var frame = 0; frame < 10; frame++)
        {
            // Without this reset an action from the frame before would still be set and be counted
            // again.
            input.NavigateStep = 0;
            input.NavigateDirection = NavigateDirection.None;
            input.ActivatePressed = input.BackPressed = false;
            if (queue.ApplyNext(input) is null)
            {
                seen.Add("-");
                continue;
            }

            // The first matching pattern wins, which is clear only because a frame carries a
            // single action.
            seen.Add(input switch
            {
                { NavigateStep: 1 } => "tab",
                { NavigateDirection: NavigateDirection.Down } => "down",
                { ActivatePressed: true } => "enter",
                { BackPressed: true } => "esc",
                _ => "?",
            });
        }

        // Six presses fill the first six frames; the other four find the queue empty.
        Assert.Equal(["tab", "tab", "down", "enter", "esc", "tab", "-", "-", "-", "-"], seen);
    }

    /// <summary>
    /// Steps and moves carry a detail worth comparing; the other actions are told apart by kind
    /// alone.
    /// </summary>
    private static string? Describe(KeyAction? action) => action switch
    {
        null => null,
        { Kind: KeyActionKind.Step } a => $"Step {a.Step}",
        { Kind: KeyActionKind.Move } a => $"Move {a.Direction}",
        { } a => a.Kind.ToString(),
    };
}
