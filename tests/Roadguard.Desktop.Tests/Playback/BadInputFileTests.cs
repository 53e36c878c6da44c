/*
 * Hands the program a script, recording or settings file it must not try to read to the end, and
 * checks the exit code and the single error line. The file column of the test data is a
 * description that Make turns into a real path, or, when it has no case of its own, the text to
 * write into the file. Scripts and recordings are refused with 2, settings with 1.
 */
using System.Diagnostics;
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Playback;

/// <summary>Files from outside that would hang the program or fill its memory: each is refused in one line.</summary>
public sealed class BadInputFileTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [LinuxTheory]
    [InlineData("--script", "a named pipe", 2, "is not a regular file")]
    [InlineData("--script", "/dev/zero", 2, "is not a regular file")]
    [InlineData("--script", "a huge file", 2, "holds more than 16 MB")]
    [InlineData("--script", "a folder", 2, "is a folder, not a file")]
    [InlineData("--script", "wait 1e308", 2, ":1: the step would play more than 5184000 frames")]
    [InlineData("--script", "frame 1e-300 then wait 1", 2, ":2: the step would play more than 5184000 frames")]
    [InlineData("--replay", "a named pipe", 2, "is not a regular file")]
    [InlineData("--replay", "one endless line", 2, "line 3 is longer than 4096 characters")]
    [InlineData("--replay", "a recording cut short", 2, "the recording is cut short: it stops after 2 frames")]
    [InlineData("--settings", "a named pipe", 1, "is not a regular file")]
    [InlineData("--settings", "/dev/zero", 1, "is not a regular file")]
    public void BadInputFile_IsRefusedInOneLine(string option, string file, int exitCode, string expected)
    {
        var path = Make(file);
        // A settings file is tried on an ordinary start, without --headless; the other two options
        // play without a window.
        string[] args = option == "--settings"
            ? ["--settings", path, "--data-dir", _host.DataFolder]
            : [option, path, "--data-dir", _host.DataFolder, "--headless"];

        var run = _host.Run(args, NoDisplay);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(expected, Assert.Single(run.ErrorLines));
        // The refusal must come before the program saves a game.
        Assert.False(File.Exists(Path.Combine(_host.DataFolder, "store.json")));
    }

    private string Make(string file)
    {
        var path = _host.PathOf("input");
        switch (file)
        {
            case "/dev/zero":
                return file;
            case "a named pipe":
                // Opening a pipe that nobody writes to blocks the reader, which is how it could
                // hang the program. The wait makes sure the pipe exists before the program starts.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a huge file":
                using (var sparse = File.Create(path))
                {
                    // One megabyte over the limit. Setting the length alone gives the file its
                    // size without writing the content.
                    sparse.SetLength(17L * 1024 * 1024);
                }

                break;
            case "one endless line":
                File.WriteAllText(path, "roadguard-recording 2\nseed 5\nf 0.016 540 960" + string.Concat(Enumerable.Repeat(" touch 0 1 1", 100_000)) + "\nend 1\n");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a recording cut short":
                // Two frames and no end line, which is what tells a cut recording from a whole
                // one.
                File.WriteAllText(path, "roadguard-recording 2\nseed 5\nf 0.016 540 960\nf 0.016 540 960\n");
                break;
            default:
                File.WriteAllText(path, file.Replace(" then ", "\n", StringComparison.Ordinal) + "\n");
                break;
        }

        return path;
    }
}
