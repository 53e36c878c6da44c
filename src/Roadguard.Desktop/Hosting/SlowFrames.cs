namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Tests of input at low frame rates make every frame slow on purpose: with ROADGUARD_SLOW_FRAME_MS=N
/// in the environment, each frame waits N milliseconds more after it is drawn. Unset, it costs nothing.
/// </summary>
internal static class SlowFrames
{
    private const int MaximumMilliseconds = 1000;

    private static readonly int Milliseconds =
        int.TryParse(Environment.GetEnvironmentVariable("ROADGUARD_SLOW_FRAME_MS"), out var ms) ? Math.Clamp(ms, 0, MaximumMilliseconds) : 0;

    public static void Wait()
    {
        if (Milliseconds > 0)
        {
            Thread.Sleep(Milliseconds);
        }
    }
}
