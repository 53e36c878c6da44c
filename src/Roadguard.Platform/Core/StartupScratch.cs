namespace Roadguard.Platform;

/// <summary>
/// Gives back the memory that start-up's one-off work leaves behind. Composing the tunes, painting the
/// textures and reading the font make large arrays that die at once, and the runtime sweeps large arrays
/// only in a full collection, which a game that allocates nothing in play may not meet for minutes: they
/// would stay resident for the whole session. One compacting collection at a known point of start-up
/// (about ten milliseconds) returns their pages before the window's own memory grows on top of them.
/// </summary>
public static class StartupScratch
{
    public static void Release() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
