using Raylib_cs;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>The first gamepad as the window library sees it; asked every frame, so a pad plugged in mid-game works at once.</summary>
internal sealed class RaylibPadState : IPadState
{
    private const int Gamepad = 0;

    public bool IsAvailable => Raylib.IsGamepadAvailable(Gamepad);

    public bool WasPressed(PadButton button) => Raylib.IsGamepadButtonPressed(Gamepad, PadConversion.ToRaylib(button));
}
