using Roadguard.Game.Art;
using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

/// <summary>
/// What the run would otherwise make on the spot the first time (its first frames, its first crash), made
/// on workers ahead of it: the sound effects synthesised and the code of the game, the engine and the
/// physics prepared. A host starts it once its first frame is shown; the loading scene starts it at the
/// latest.
/// Neither touches the game's random numbers, clock or saved values: each clip is made once per process
/// from its own recipe, and preparing code runs none of it.
/// </summary>
public static class RunWarmUp
{
    private static int _started;

    /// <summary>Starts the work once per process; a later call does nothing.</summary>
    public static void StartInBackground()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
        {
            return;
        }

        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                _ = Sounds.All;
            }
            catch (Exception)
            {
                // Kept by the lazy clip and thrown again where the run plays it, which the game logs there.
            }
        });
        foreach (var assembly in new[] { typeof(RunWarmUp).Assembly, typeof(Engine).Assembly, CodeWarmUp.Physics })
        {
            ThreadPool.QueueUserWorkItem(CodeWarmUp.Prepare, assembly, preferLocal: false);
        }
    }
}
