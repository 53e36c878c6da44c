using System.Text;
using System.Text.Json;

namespace Roadguard.Platform.History;

/// <summary>One run as a line of JSON, in the form of a row of <c>runs.json</c>, for keeping it somewhere else as text.</summary>
public static class RunRecordText
{
    public static string Write(RunRecord run)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            RunHistoryJson.WriteRow(writer, run);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The run, or null when <paramref name="text"/> is not one.</summary>
    public static RunRecord? TryRead(string text)
    {
        if (text.Length == 0 || text[0] != '{')
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            return RunHistoryJson.ReadRow(document.RootElement);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or ArgumentException)
        {
            return null;
        }
    }
}
