namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Benchmarks time the game's frames without the frame cap: with ROADGUARD_BENCH_UNCAPPED=1 in the
/// environment, every frame runs as soon as the last one is drawn, whatever rate the game asks for.
/// </summary>
internal static class BenchFrameCap
{
    private static readonly bool Lifted = Environment.GetEnvironmentVariable("ROADGUARD_BENCH_UNCAPPED") == "1";

    public static int Apply(int targetFrameRate) => Lifted ? 0 : targetFrameRate;
}
