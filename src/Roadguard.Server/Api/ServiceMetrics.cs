/*
 * Gathers request and verification figures in memory and renders them as one text page on demand.
 * RequestMetrics feeds Request after each HTTP request, and Verified takes verdicts with their
 * durations. Concurrent dictionaries let requests add series while Render reads, so a page is not
 * one frozen instant. The figures belong to this process and start empty with it.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Roadguard.Server.Api;

/// <summary>The figures <c>/metrics</c> shows, in the Prometheus text format, kept by hand: a few counters and histograms.</summary>
public sealed class ServiceMetrics
{
    /// <summary>
    /// One counter per combination of the three, so GET on one route with 200 and with 404 makes
    /// two series; latency is kept by route alone.
    /// </summary>
    private readonly ConcurrentDictionary<(string Route, string Method, int Status), long> _requests = new();
    private readonly ConcurrentDictionary<string, Histogram> _latency = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, long> _verdicts = new(StringComparer.Ordinal);
    private readonly Histogram _verificationSeconds = new();

    public void Request(string route, string method, int status, double seconds)
    {
        // Under contention the update function may run again with a newer count, which is harmless
        // because it only computes n + 1.
        _requests.AddOrUpdate((route, method, status), 1, (_, n) => n + 1);
        // Two first requests to a route may each build a histogram, but GetOrAdd hands both the
        // one that was stored, so neither observation is lost.
        _latency.GetOrAdd(route, _ => new Histogram()).Observe(seconds);
    }

    public void Verified(string verdict, double seconds)
    {
        _verdicts.AddOrUpdate(verdict, 1, (_, n) => n + 1);
        _verificationSeconds.Observe(seconds);
    }

    public string Render(long? queueDepth)
    {
        // Line ends are fixed because the text format wants a bare line feed, while the platform
        // default on Windows is a carriage return and line feed.
        var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        text.WriteLine("# HELP roadguard_http_requests_total Requests answered, by route, method and status.");
        text.WriteLine("# TYPE roadguard_http_requests_total counter");
        foreach (var ((route, method, status), count) in _requests.OrderBy(r => r.Key))
        {
            text.WriteLine($"roadguard_http_requests_total{{route=\"{route}\",method=\"{method}\",status=\"{status}\"}} {count}");
        }

        text.WriteLine("# HELP roadguard_http_request_duration_seconds Time to answer a request, by route.");
        text.WriteLine("# TYPE roadguard_http_request_duration_seconds histogram");
        foreach (var (route, histogram) in _latency.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            histogram.WriteTo(text, "roadguard_http_request_duration_seconds", $"route=\"{route}\"");
        }

        text.WriteLine("# HELP roadguard_verifications_total Verdicts given by this process, by verdict.");
        text.WriteLine("# TYPE roadguard_verifications_total counter");
        foreach (var (verdict, count) in _verdicts.OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            text.WriteLine($"roadguard_verifications_total{{verdict=\"{verdict}\"}} {count}");
        }

        text.WriteLine("# HELP roadguard_verification_seconds Time to replay and judge one run.");
        text.WriteLine("# TYPE roadguard_verification_seconds histogram");
        _verificationSeconds.WriteTo(text, "roadguard_verification_seconds", "");
        // A null depth leaves the gauge out altogether, whereas an empty queue is still written as
        // 0, so the two can be told apart.
        if (queueDepth is { } depth)
        {
            text.WriteLine("# HELP roadguard_verification_queue_depth Runs waiting for their verdict.");
            text.WriteLine("# TYPE roadguard_verification_queue_depth gauge");
            text.WriteLine($"roadguard_verification_queue_depth {depth}");
        }

        return text.ToString();
    }
}
