namespace Roadguard.Desktop.Startup;

/// <summary>What the program's exit status means; the manual page's EXIT STATUS lists each of them.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>It could not start (no display, an unusable data folder, another game on it), or it could not finish its work (the final save, a screenshot).</summary>
    public const int Failed = 1;

    /// <summary>A bad option, recording or script: nothing was started.</summary>
    public const int BadCommandLine = 2;
}
