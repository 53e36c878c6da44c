namespace Roadguard.Desktop.Tests.Support;

/// <summary>How a run of the real program ended.</summary>
internal sealed record HostRun(int ExitCode, string StandardOutput, string StandardError)
{
    public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
