using System.Numerics;

namespace Roadguard.Desktop.Input;

/// <summary>The pointer (held left mouse button or first touch) this frame, in window pixels.</summary>
internal readonly record struct PointerSample(bool Down, bool Pressed, bool Released, Vector2 Position, int FingerId);
