using Raylib_cs;

namespace Roadguard.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, in the order they went down, read from the window library's
/// press queue: a key pressed and let go between two slow frames is down in neither, but still queued.
/// </summary>
internal sealed class KeyPresses
{
    // The library queues at most 16 presses a frame.
    private readonly KeyboardKey[] _keys = new KeyboardKey[16];

    public int Count { get; private set; }

    public KeyboardKey this[int index] => _keys[index];

    /// <summary>Empties the library's queue into this frame's list; call once a frame, before anyone asks.</summary>
    public void Drain()
    {
        Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            Add(key);
        }
    }

    public void Clear() => Count = 0;

    /// <summary>One more press of this frame; beyond the library's 16 it is dropped, as the library would.</summary>
    public void Add(KeyboardKey key)
    {
        if (Count < _keys.Length)
        {
            _keys[Count++] = key;
        }
    }

    public bool Contains(KeyboardKey key)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_keys[i] == key)
            {
                return true;
            }
        }

        return false;
    }
}
