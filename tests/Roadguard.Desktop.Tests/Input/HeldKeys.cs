using Raylib_cs;
using Roadguard.Desktop.Input;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>A keyboard for tests: the keys held are the ones the test says.</summary>
internal sealed class HeldKeys : IKeyState
{
    public HashSet<KeyboardKey> Down { get; } = [];

    public bool IsDown(KeyboardKey key) => Down.Contains(key);
}
