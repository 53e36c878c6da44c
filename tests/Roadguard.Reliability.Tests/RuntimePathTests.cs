using System.Diagnostics;
using System.Globalization;

namespace Roadguard.Reliability.Tests;

/// <summary>
/// The leaderboard service re-plays on Linux runs played on Windows and macOS, compiled ahead of time or as they run:
/// the same seeded runs, played and re-played in child processes on each of the runtime's code paths available here,
/// must end alike to the last bit of their state.
/// </summary>
public sealed class RuntimePathTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private static readonly string[] RuntimeSwitches = ["DOTNET_TieredCompilation", "DOTNET_TieredPGO", "DOTNET_EnableHWIntrinsic", "DOTNET_ReadyToRun"];

    // Two runs the autopilot keeps alive for a minute, with coins and the traffic of a minute in them, and a short one.
    private static readonly ulong[] Seeds = [12, 43, 3];

    [Fact]
    public async Task SeededRuns_PlayedAndReplayed_EndAlikeOnEveryRuntimePath()
    {
        var paths = new (string Name, string? Switch)[]
        {
            ("default", null),
            ("compiled once, fully optimised", "DOTNET_TieredCompilation"),
            ("no profile-guided optimisation", "DOTNET_TieredPGO"),
            ("no vector hardware", "DOTNET_EnableHWIntrinsic"),
            ("the framework's ahead-of-time code not used", "DOTNET_ReadyToRun"),
        };

        var outcomes = await Task.WhenAll(paths.Select(path => Task.Run(() => Play(path.Switch))));

        var expected = outcomes[0];
        Assert.Equal(Seeds.Length, expected.Length);
        foreach (var line in expected)
        {
            // The replay must bank what the run banked, in the same frame.
            var (kept, replayed) = (Field(line, "kept score"), Field(line, "replayed score"));
            Assert.True(kept == replayed && Field(line, "frames") == Field(line, "banked"), line);
        }

        for (var i = 1; i < paths.Length; i++)
        {
            Assert.True(expected.SequenceEqual(outcomes[i]), $"{paths[i].Name}:\n{string.Join('\n', outcomes[i])}\nagainst the default:\n{string.Join('\n', expected)}");
        }
    }

    private static string[] Play(string? turnedOff)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Roadguard.Reliability.Host.dll"));
        start.ArgumentList.Add("replay");
        foreach (var seed in Seeds)
        {
            start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        }

        foreach (var name in RuntimeSwitches)
        {
            start.Environment.Remove(name);
        }

        if (turnedOff is not null)
        {
            start.Environment[turnedOff] = "0";
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The host with {turnedOff ?? "nothing"} off did not finish within {Timeout.TotalMinutes} minutes.");
        }

        Assert.True(process.ExitCode == 0, $"the host with {turnedOff ?? "nothing"} off failed: {error.Result}");
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static string Field(string line, string name)
    {
        var start = line.IndexOf(name + " ", StringComparison.Ordinal) + name.Length + 1;
        var end = line.IndexOf(' ', start);
        return line[start..end];
    }
}
