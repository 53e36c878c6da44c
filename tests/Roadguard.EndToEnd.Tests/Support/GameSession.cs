namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// One throwaway folder for one playthrough: the data folder, scripts and screenshots live in it, and every
/// start of the program in it runs under Xvfb with software OpenGL, a fixed seed and the test window's size.
/// </summary>
internal sealed class GameSession : IDisposable
{
    // A guard against a hang, not a measure: on a loaded machine a session can take many times its usual length.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    public GameSession()
    {
        Folder = Directory.CreateTempSubdirectory("roadguard-e2e-").FullName;

        // A script cannot close the local stand-in's ad windows, which would cover every screen after a crash.
        Environment["ROADGUARD_AdsFillRate"] = "0";
    }

    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    public string StoreFile => Path.Combine(DataFolder, Roadguard.Platform.Storage.JsonFileStore.DefaultFileName);

    public string LogFile => Path.Combine(DataFolder, "roadguard.log");

    /// <summary>Variables added to (or, when null, removed from) the program's environment.</summary>
    public Dictionary<string, string?> Environment { get; } = new(StringComparer.Ordinal);

    public ulong Seed { get; set; } = 20261222;

    public string PathOf(string name) => Path.Combine(Folder, name);

    public static string Executable => ProgramRunner.BuiltGame;

    /// <summary>Runs the program in a window until it closes by itself.</summary>
    public GameRun Play(params string[] args) => Play(Executable, args);

    public Playthrough Script(string name) => new(this, name);

    public GameRun Play(string executable, IEnumerable<string> args) =>
        Start(Xvfb.RunnerPath!, [.. Xvfb.RunnerOptions, executable, .. StandardOptions, .. args]);

    /// <summary>Writes a script of input steps (window pixels of <see cref="TestScreen"/>) and returns its path.</summary>
    public string WriteScript(string name, params string[] steps)
    {
        var path = PathOf(name);
        File.WriteAllLines(path, [$"screen {TestScreen.Width} {TestScreen.Height}", .. steps]);
        return path;
    }

    /// <summary>
    /// Starts the program, waits until its window runs and <paramref name="secondsInRun"/> more have passed,
    /// then sends SIGTERM as a desktop session's logout would.
    /// </summary>
    public GameRun PlayThenTerminate(double secondsInRun, params string[] args)
    {
        static string Quote(string word) => "'" + word.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
        var words = string.Join(' ', StandardOptions.Concat(args).Select(Quote));
        var script = $$"""
            "$GAME_EXE" {{words}} &
            pid=$!
            until grep -q "Running in a" {{Quote(LogFile)}} 2>/dev/null; do kill -0 $pid 2>/dev/null || break; sleep 0.1; done
            sleep {{secondsInRun.ToString(System.Globalization.CultureInfo.InvariantCulture)}}
            kill -TERM $pid
            wait $pid
            echo "exit=$?"
            """;
        Environment["GAME_EXE"] = Executable;
        return Start(Xvfb.RunnerPath!, [.. Xvfb.RunnerOptions, "sh", "-c", script]);
    }

    private string[] StandardOptions =>
        ["--data-dir", DataFolder, "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", $"{TestScreen.Width}x{TestScreen.Height}"];

    private GameRun Start(string program, IEnumerable<string> args)
    {
        var (exitCode, output, error) = ProgramRunner.Run(program, args, Folder, Environment, Timeout);
        return new GameRun(exitCode, output, error);
    }

    public void Dispose()
    {
        // Set when looking into a failure: the screenshots and the data folder stay behind.
        if (System.Environment.GetEnvironmentVariable("E2E_KEEP_FOLDERS") is "1")
        {
            return;
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
