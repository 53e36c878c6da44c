namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>How one start of the program ended.</summary>
internal sealed record GameRun(int ExitCode, string StandardOutput, string StandardError)
{
    public override string ToString() => $"exit {ExitCode}\n{StandardError}";
}
