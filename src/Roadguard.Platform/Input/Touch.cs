using System.Numerics;

namespace Roadguard.Platform;

/// <summary>A finger (or the held mouse button) on the screen, in window pixels from the top-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position)
{
    /// <summary>The finger a held steering key stands in for: it steers like a touch but clicks no button.</summary>
    public const int SteeringKeyFingerId = -1;

    public bool IsSteeringKey => FingerId == SteeringKeyFingerId;
}
