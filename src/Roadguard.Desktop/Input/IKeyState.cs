using Raylib_cs;

namespace Roadguard.Desktop.Input;

/// <summary>Which keys are down now.</summary>
internal interface IKeyState
{
    bool IsDown(KeyboardKey key);
}
