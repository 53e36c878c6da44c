using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>Sends raylib's own warnings and errors to the game's log instead of bare lines on stdout.</summary>
internal static unsafe class RaylibLog
{
    private static GameLog? _log;

    /// <summary>While set, raylib's messages are dropped: the caller reports the outcome in its own words.</summary>
    public static bool Muted { get; set; }

    public static void Attach(GameLog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (Muted || _log is null || level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (level >= (int)TraceLogLevel.Error)
        {
            _log.Error($"raylib: {message}");
        }
        else
        {
            _log.Warning($"raylib: {message}");
        }
    }
}
