using System.Text.Encodings.Web;
using System.Text.Json;

namespace Roadguard.Platform.Storage;

/// <summary>
/// The store's file format: one JSON object whose members are the keys as they are, text entries as JSON
/// strings and integer entries as JSON numbers.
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
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a store file, or says in a few words why it cannot be trusted.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, object> entries, out string problem)
    {
        entries = new Dictionary<string, object>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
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
                    problem = $"entry \"{member.Name}\" is neither text nor a whole number";
                    return false;
                }
            }
        }

        problem = "";
        return true;
    }
}
