/*
 * Selects the component callback to run; focus takes two values because Call passes no argument.
 */
namespace Roadguard.Platform;

internal enum Callback
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    Update,
    FixedUpdate,
    FocusGained,
    FocusLost,
    ApplicationQuit,
    OnDestroy,
    OnCloned,
}
