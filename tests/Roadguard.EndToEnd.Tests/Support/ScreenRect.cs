namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>A rectangle of window pixels.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    /// <summary>The middle of the rectangle, clear of the rounded corners and anti-aliased edges.</summary>
    public ScreenRect Inner => new(X + Width / 5, Y + Height / 4, Width * 3 / 5, Height / 2);
}
