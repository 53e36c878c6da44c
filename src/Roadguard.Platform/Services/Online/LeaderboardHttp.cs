using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Roadguard.Platform.Services.Online.Contract;

namespace Roadguard.Platform.Services.Online;

/// <summary>
/// One request to the service and its answer, each bounded in time and size. An answer the contract
/// does not describe counts as no answer, so a confused service is retried like an absent one.
/// </summary>
internal sealed class LeaderboardHttp : IDisposable
{
    // Far beyond the largest answer but a recording; a recording is bounded by the service's own limit.
    private const int AnswerLimitBytes = 64 * 1024;
    private const int RecordingLimitBytes = 40 * 1024 * 1024;

    private readonly HttpClient _client;
    private readonly Uri _server;
    private readonly TimeSpan _timeout;

    public LeaderboardHttp(Uri server, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _server = server;
        _timeout = timeout;
        _client = new HttpClient(handler ?? new SocketsHttpHandler
        {
            ConnectTimeout = timeout,
            AutomaticDecompression = DecompressionMethods.GZip,
            AllowAutoRedirect = false,
        })
        {
            // The whole exchange, body included, is bounded below; the client's own limit covers only the headers.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public async Task<T> SendAsync<T>(HttpMethod method, string path, JsonTypeInfo<T> answer, CancellationToken cancel, string? token = null, HttpContent? body = null)
    {
        var bytes = await SendForBytesAsync(method, path, AnswerLimitBytes, cancel, token, body).ConfigureAwait(false);
        try
        {
            return JsonSerializer.Deserialize(bytes, answer) ?? throw new ServiceUnavailableException($"{path} answered null");
        }
        catch (JsonException)
        {
            throw new ServiceUnavailableException($"{path} answered something that is not the expected JSON");
        }
    }

    /// <summary>A call whose answer carries nothing the client needs (204, or a body it ignores).</summary>
    public Task SendAsync(HttpMethod method, string path, CancellationToken cancel, string? token = null, HttpContent? body = null) =>
        SendForBytesAsync(method, path, AnswerLimitBytes, cancel, token, body);

    public async Task<string> GetTextAsync(string path, CancellationToken cancel)
    {
        var bytes = await SendForBytesAsync(HttpMethod.Get, path, RecordingLimitBytes, cancel).ConfigureAwait(false);
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    public static HttpContent Json<T>(T value, JsonTypeInfo<T> type, bool compress = false)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(value, type);
        HttpContent content;
        if (compress)
        {
            using var packed = new MemoryStream();
            using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            {
                gzip.Write(bytes);
            }

            content = new ByteArrayContent(packed.ToArray());
            content.Headers.ContentEncoding.Add("gzip");
        }
        else
        {
            content = new ByteArrayContent(bytes);
        }

        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return content;
    }

    private async Task<byte[]> SendForBytesAsync(HttpMethod method, string path, int limit, CancellationToken cancel, string? token = null, HttpContent? body = null)
    {
        using var request = new HttpRequestMessage(method, new Uri(_server, path)) { Content = body };
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(_timeout);
        HttpResponseMessage response;
        try
        {
            response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
        }
        catch (HttpRequestException ex)
        {
            throw new ServiceUnavailableException($"cannot connect ({ex.HttpRequestError})");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ServiceUnavailableException("no answer in time");
        }

        using (response)
        {
            var bytes = await ReadBodyAsync(response, limit, cancel, deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 200 and < 300)
            {
                return bytes;
            }

            // Note: the contract retries only 429 and 503, but a run answered 500 must not be lost either;
            // every submission is safe to repeat, so any failure of the service's own is tried again.
            if (status is 429 or >= 500)
            {
                throw new ServiceUnavailableException($"answered {status}", RetryAfter(response));
            }

            var error = ReadError(bytes);
            throw new ServiceRefusedException(status, error?.Error ?? "", error?.Message ?? "");
        }
    }

    private static async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, int limit, CancellationToken cancel, CancellationToken deadline)
    {
        try
        {
            await using var stream = await response.Content.ReadAsStreamAsync(deadline).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, deadline).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    throw new ServiceUnavailableException("answered far more than it should");
                }

                buffer.Write(chunk, 0, read);
            }

            return buffer.ToArray();
        }
        catch (Exception ex) when (ex is IOException or HttpRequestException or InvalidDataException)
        {
            throw new ServiceUnavailableException("the answer broke off");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ServiceUnavailableException("no answer in time");
        }
    }

    private static TimeSpan? RetryAfter(HttpResponseMessage response)
    {
        var header = response.Headers.RetryAfter;
        if (header?.Delta is { } delta)
        {
            return delta;
        }

        return header?.Date is { } date ? date - DateTimeOffset.UtcNow : null;
    }

    private static ErrorAnswer? ReadError(byte[] bytes)
    {
        try
        {
            return bytes.Length == 0 ? null : JsonSerializer.Deserialize(bytes, ContractJson.Default.ErrorAnswer);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Escape(string id) => Uri.EscapeDataString(id);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => _client.Dispose();
}
