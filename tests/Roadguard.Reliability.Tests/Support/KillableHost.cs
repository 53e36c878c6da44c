/*
 * Runs the test host as a child process that a test can kill at a chosen moment. Start launches it
 * and returns once it has printed "ready"; after that, each "begin" line on its standard output
 * replaces the current operation, which WaitForOperation waits on and Kill reports. The output
 * handlers run on other threads than the test, so the operation and the error lines are shared
 * under one lock.
 */
using System.Diagnostics;

namespace Roadguard.Reliability.Tests.Support;

/// <summary>The test host (built beside the tests) running the store's operations in a loop until it is killed.</summary>
public sealed class KillableHost : IDisposable
{
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    private readonly ManualResetEventSlim _ready = new();
    private readonly object _gate = new();
    /// <summary>
    /// Holds until the first "begin" line is read, so a kill before that is reported as "start-up".
    /// </summary>
    private string _operation = "start-up";
    private readonly List<string> _errors = [];

    private KillableHost(string folder, int seed, string? mode, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Roadguard.Reliability.Host.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (mode is not null)
        {
            start.ArgumentList.Add(mode);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line)
            {
                lock (_gate)
                {
                    _errors.Add(line);
                }
            }
        };
        // The handlers are attached before the start so that no line is missed, and both streams
        // are read continuously, because a full pipe would block the host.
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <param name="mode">The host's mode (<see cref="Host.HostOperations.BankingOnly"/>), or null for every operation in turn.</param>
    public static KillableHost Start(string folder, int seed, string? mode = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var host = new KillableHost(folder, seed, mode, environment);
        if (!host._ready.Wait(ReadyTimeout))
        {
            // The caller never receives this object, so the process already running must be ended
            // here.
            host.Dispose();
            throw new TimeoutException("The test host did not start.");
        }

        return host;
    }

    /// <summary>Whatever the host wrote to stderr: a host that died by itself has failed the run.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_gate)
            {
                // A copy lets the caller enumerate while the error handler may still be adding
                // lines.
                return [.. _errors];
            }
        }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits until the host begins <paramref name="operation"/>; false if it did not within the time given.</summary>
    public bool WaitForOperation(string operation, TimeSpan timeout)
    {
        lock (_gate)
        {
            var deadline = DateTime.UtcNow + timeout;
            // Returns at once if the host is already in the operation. A wake-up only says that
            // some operation began, so the name is checked again, and the fixed deadline keeps
            // unrelated operations from prolonging the wait.
            while (_operation != operation)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _process.HasExited)
                {
                    return false;
                }

                // Waiting releases the lock, without which OnLine could not record the next
                // operation.
                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    /// <summary>Kills the host outright (SIGKILL) and says which operation it was in.</summary>
    public string Kill()
    {
        string operation;
        lock (_gate)
        {
            // Read before the kill, so this is the last operation whose "begin" line had arrived
            // by then.
            operation = _operation;
        }

        _process.Kill();
        // Kill only requests the end; waiting for it means the host no longer writes to the folder
        // when the caller inspects it.
        _process.WaitForExit();
        return operation;
    }

    private void OnLine(string? line)
    {
        // A null line marks the end of the redirected stream.
        if (line is null)
        {
            return;
        }

        if (line == "ready")
        {
            _ready.Set();
        }
        else if (line.StartsWith("begin ", StringComparison.Ordinal))
        {
            lock (_gate)
            {
                _operation = line["begin ".Length..];
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void Dispose()
    {
        // After Kill the process has already exited, so only the handles are left to release.
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
        _ready.Dispose();
    }
}
