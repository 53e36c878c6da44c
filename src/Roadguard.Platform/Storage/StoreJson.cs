using System.Text.Encodings.Web;
using System.Text.Json;

namespace Roadguard.Platform.Storage;

/// <summary>
/// The store's file format: one JSON object whose members are the keys as they are, text entries as JSON
/// strings and integer entries as JSON numbers. An entry of any other kind is damage of that entry only:
/// it reads as absent, and its value is written back as it was until the game writes that key.
/// </summary>
internal static class StoreJson
{
    // Note: the file is never embedded in a web page, so Base64's '+' and non-ASCII keys are written as
    // they are instead of as \u escapes.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, object> entries)
    {
        var keys = entries.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                switch (entries[key])
                {
                    case string text:
                        writer.WriteString(key, text);
                        break;
                    case int number:
                        writer.WriteNumber(key, number);
                        break;
                    case JsonElement kept:
                        writer.WritePropertyName(key);
                        kept.WriteTo(writer);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a store file, or says in a few words why it cannot be trusted; <paramref name="damagedEntries"/>
    /// names the entries that are neither text nor a whole number.
    /// </summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, object> entries, out string problem, out List<string> damagedEntries)
    {
        entries = new Dictionary<string, object>(StringComparer.Ordinal);
        damagedEntries = [];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(JsonText.WithoutByteOrderMark(bytes));
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            problem = bytes.Length == 0 ? "the file is empty" : $"it is not valid JSON ({ex.Message})";
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"it holds a JSON {document.RootElement.ValueKind} instead of an object";
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    entries[member.Name] = member.Value.GetString()!;
                }
                else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number))
                {
                    entries[member.Name] = number;
                }
                else
                {
                    entries[member.Name] = member.Value.Clone();
                    damagedEntries.Add(member.Name);
                }
            }
        }

        problem = "";
        return true;
    }
}
