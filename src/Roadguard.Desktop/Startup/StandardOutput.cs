namespace Roadguard.Desktop.Startup;

/// <summary>What the program prints for the player (the usage, the version), to a stdout that may be closed or full.</summary>
internal static class StandardOutput
{
    /// <summary>Prints <paramref name="text"/>; false, with one line on stderr, when it could not be.</summary>
    public static bool TryPrint(string text)
    {
        try
        {
            Console.Out.WriteLine(text);
            Console.Out.Flush();
            return true;
        }
        // A closed stdout is reported as access denied.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogFile.Say($"roadguard: cannot write to standard output: {ex.Message}");
            return false;
        }
    }
}
