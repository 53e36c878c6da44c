using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>Whether a gamepad is there, and which of its buttons went down this frame.</summary>
internal interface IPadState
{
    bool IsAvailable { get; }

    bool WasPressed(PadButton button);
}
