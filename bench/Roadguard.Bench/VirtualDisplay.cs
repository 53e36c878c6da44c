/*
 * Runs an Xvfb process for as long as the object lives: Start launches it and polls for its
 * socket, clients use Name as their display, and Dispose ends it.
 */
using System.Diagnostics;

namespace Roadguard.Bench;

/// <summary>An Xvfb server of its own for the window measures, so every program meets the same display.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    public static VirtualDisplay Start()
    {
        // Gives 90 to 589, so process id 1234 takes display :324.
        var number = 90 + Environment.ProcessId % 500;
        var name = $":{number}";
        var server = Process.Start(new ProcessStartInfo("Xvfb", [name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        // Both redirected pipes must be drained, or the server could block on a full one.
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var i = 0; i < 100 && !File.Exists(socket); i++)
        {
            // An early exit is reported at once instead of using up the 100 polls of 50 ms.
            if (server.HasExited)
            {
                throw new InvalidOperationException($"Xvfb exited with {server.ExitCode}.");
            }

            Thread.Sleep(50);
        }

        return new VirtualDisplay(server, name);
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        // This only releases the handle, hence the kill before it.
        _server.Dispose();
    }
}
