using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http.Features;

namespace Roadguard.Server.Api;

/// <summary>
/// Reads a request's JSON body within the contract's limits: at most 4 MiB as sent and 32 MiB once
/// inflated (inflating stops there, so a compressed bomb costs no more), unknown fields, missing ones and
/// wrong types refused in one line naming the field.
/// </summary>
public static partial class JsonBodies
{
    public const int MaximumSentBytes = 4 << 20;
    public const int MaximumInflatedBytes = 32 << 20;

    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        // Messages quote field names; the answers are JSON for programs, never pasted into a page.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The body as <typeparamref name="T"/>; null when it is absent and <paramref name="optional"/>.</summary>
    public static async Task<T?> ReadAsync<T>(HttpRequest request, bool optional = false) where T : class
    {
        var bytes = await ReadBytesAsync(request, optional);
        if (bytes is null)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(bytes, Options) ?? throw ApiException.BadRequest("the body is null, not a JSON object");
        }
        catch (JsonException error)
        {
            throw ApiException.BadRequest(Describe(error));
        }
    }

    private static async Task<byte[]?> ReadBytesAsync(HttpRequest request, bool optional)
    {
        var hasBody = request.HttpContext.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody ?? request.ContentLength > 0;
        if (!hasBody || request.ContentLength == 0)
        {
            return optional ? null : throw ApiException.BadRequest("a JSON body is needed");
        }

        if (request.ContentType is not { } type || !type.Split(';')[0].Trim().Equals("application/json", StringComparison.OrdinalIgnoreCase))
        {
            throw new ApiException(415, "unsupported-media-type", "the body must be application/json");
        }

        var encoding = request.Headers.ContentEncoding.ToString().Trim();
        var gzip = encoding.Equals("gzip", StringComparison.OrdinalIgnoreCase);
        if (!gzip && encoding.Length > 0 && !encoding.Equals("identity", StringComparison.OrdinalIgnoreCase))
        {
            throw new ApiException(415, "unsupported-media-type", "Content-Encoding must be gzip or none");
        }

        if (request.ContentLength > MaximumSentBytes)
        {
            throw ApiException.TooLarge("the body is over the 4 MiB limit");
        }

        var sent = await ReadBoundedAsync(request.Body, MaximumSentBytes, "the body is over the 4 MiB limit");
        if (!gzip)
        {
            return sent;
        }

        try
        {
            await using var inflating = new GZipStream(new MemoryStream(sent), CompressionMode.Decompress);
            return await ReadBoundedAsync(inflating, MaximumInflatedBytes, "the body is over the 32 MiB limit once inflated");
        }
        catch (InvalidDataException)
        {
            throw ApiException.BadRequest("the body is not valid gzip");
        }
    }

    private static async Task<byte[]> ReadBoundedAsync(Stream source, int limit, string overLimit)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await source.ReadAsync(buffer)) > 0)
        {
            if (kept.Length + read > limit)
            {
                throw ApiException.TooLarge(overLimit);
            }

            kept.Write(buffer, 0, read);
        }

        return kept.ToArray();
    }

    private static string Describe(JsonException error)
    {
        var message = error.Message;
        if (UnmappedField().Match(message) is { Success: true } unmapped)
        {
            // The name is the caller's own text and goes into the log: only a plain word is repeated.
            var name = unmapped.Groups[1].Value;
            return PlainWord().IsMatch(name) ? $"unknown field \"{name}\"" : "unknown field";
        }

        if (MissingField().Match(message) is { Success: true } missing)
        {
            return $"missing field {missing.Groups[1].Value.Replace('\'', '"')}";
        }

        // The reader's own failures (cut short, not JSON) come wrapped; a value of the wrong kind does not.
        if (error.InnerException is JsonException)
        {
            return "the body is not a well-formed JSON object";
        }

        var field = error.Path is { Length: > 2 } path && path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : null;
        return field is null ? "the body is not a well-formed JSON object" : $"field \"{field}\" has the wrong type or value";
    }

    [GeneratedRegex("The JSON property '([^']*)' could not be mapped")]
    private static partial Regex UnmappedField();

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex PlainWord();

    [GeneratedRegex("missing required properties including: (.*?)\\.?$")]
    private static partial Regex MissingField();
}
