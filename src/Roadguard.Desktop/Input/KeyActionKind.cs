/*
 * Selects which InputState field KeyActionQueue.ApplyNext sets for a queued press.
 */
namespace Roadguard.Desktop.Input;

internal enum KeyActionKind
{
    Step,
    Move,
    Activate,
    Back,
}
