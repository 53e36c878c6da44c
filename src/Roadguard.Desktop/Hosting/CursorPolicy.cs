using Raylib_cs;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Hides the mouse cursor while the player drives and shows it on menus, pause and lose windows: as the
/// hand over a button it would press, the arrow elsewhere.
/// </summary>
internal sealed class CursorPolicy
{
    private readonly DrivingCheck _driving = new();
    private bool _hidden;
    private bool _pointing;

    /// <summary>Shows the cursor the frame calls for; returns the button under it, if any would take a click.</summary>
    /// <param name="pointerFree">Whether the pointer works the game's own buttons: not while an overlay holds it, nor in a played session.</param>
    public Button? Follow(Engine engine, int width, int height, bool pointerFree)
    {
        var hide = _driving.IsDriving(engine);
        if (hide != _hidden)
        {
            _hidden = hide;
            if (hide)
            {
                Raylib.HideCursor();
            }
            else
            {
                Raylib.ShowCursor();
            }
        }

        var hovered = !hide && pointerFree && Raylib.IsCursorOnScreen()
            && UiHitTest.ButtonAt(engine, Raylib.GetMousePosition(), width, height) is { Interactable: true } button ? button : null;
        var pointing = hovered is not null;
        if (pointing != _pointing)
        {
            _pointing = pointing;
            Raylib.SetMouseCursor(pointing ? MouseCursor.PointingHand : MouseCursor.Default);
        }

        return hovered;
    }
}
