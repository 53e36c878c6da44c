namespace Roadguard.Platform;

/// <summary>An arrow key or D-pad press: the focus moves to the nearest button that way on screen.</summary>
public enum NavigateDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
