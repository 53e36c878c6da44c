using Raylib_cs;

namespace Roadguard.Desktop.Input;

/// <summary>The keys the window library sees down.</summary>
internal sealed class RaylibKeyState : IKeyState
{
    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);
}
