using System.Diagnostics;

namespace Roadguard.Desktop.Tests.Support;

/// <summary>A tiny file system mounted for one test and filled to the last byte: a disk that is really full.</summary>
internal sealed class FullDisk : IDisposable
{
    public FullDisk(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", path);
        try
        {
            using var filler = File.Create(System.IO.Path.Combine(path, "filler"));
            filler.Write(new byte[1024 * 1024]);
            filler.Flush();
        }
        catch (IOException)
        {
            // Full, as wanted.
        }
    }

    public string Path { get; }

    public void Dispose() => Run("umount", Path);

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed with {process.ExitCode}.");
        }
    }
}
