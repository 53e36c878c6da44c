using System.Text.Json;
using System.Text.Json.Nodes;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// The first use of the JSON reader and of standard error costs tens of milliseconds of loading, which
/// the saved data, the preferences and the log would each pay on the way to the window. Made on a worker
/// at the top of the program, it is paid while the command line and the settings are read.
/// </summary>
internal static class FirstUseWarmUp
{
    public static void Start() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        _ = Console.Error;
        using var document = JsonDocument.Parse("{\"name\": \"value\", \"count\": 1}"u8.ToArray());
        _ = JsonNode.Parse("{\"list\": [1, true, \"text\"]}");
    });
}
