using System.Numerics;

namespace Roadguard.Platform;

/// <summary>A finger (or the held mouse button) on the screen, in window pixels from the top-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position);
