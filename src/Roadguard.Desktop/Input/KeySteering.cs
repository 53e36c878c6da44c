using System.Numerics;

namespace Roadguard.Desktop.Input;

/// <summary>Where a held Left/Right (or A/D) key touches the screen: a quarter or three quarters across, halfway down.</summary>
internal static class KeySteering
{
    /// <summary>Null when neither side, or both, are held.</summary>
    public static Vector2? TouchPoint(bool left, bool right, int screenWidth, int screenHeight)
    {
        if (left == right)
        {
            return null;
        }

        return new Vector2(screenWidth * (left ? 0.25f : 0.75f), screenHeight * 0.5f);
    }
}
