using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>Hides the mouse cursor while the player drives and shows it on menus, pause and lose windows.</summary>
internal sealed class CursorPolicy
{
    private readonly DrivingCheck _driving = new();
    private bool _hidden;

    public void Follow(Engine engine)
    {
        var hide = _driving.IsDriving(engine);
        if (hide == _hidden)
        {
            return;
        }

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
}
