using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// Failures that are a client's own doing (a body that comes too slowly, a connection or web socket
/// dropped half-way): the host has nothing to mend, so they never reach the log as errors. Each kind
/// is written as one warning a minute at most, with a count of those since, so that no client can
/// fill the log at will.
/// </summary>
internal sealed class ClientFaults
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);
    private readonly Dictionary<string, (long LastTicks, int Since)> _kinds = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private long _noted;

    /// <summary>Client failures taken in so far, logged or counted.</summary>
    public long Noted => Interlocked.Read(ref _noted);

    /// <summary>Runs the rest of the pipeline and takes in what a client's failure threw there.</summary>
    public async Task Guard(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http).ConfigureAwait(false);
        }
        catch (Exception e) when (Kind(e, http) is { } kind)
        {
            Note(kind, $"{kind} ({e.GetType().Name}: {e.Message})");
            if (!http.Response.HasStarted && e is BadHttpRequestException bad) http.Response.StatusCode = bad.StatusCode;
        }
    }

    /// <summary>What kind of client failure the exception is, or null when it is the host's own.</summary>
    private static string? Kind(Exception e, HttpContext http) => e switch
    {
        BadHttpRequestException => "a client's request could not be read",
        WebSocketException => "a web-socket client went away",
        // Anything cut short by the client hanging up (a reset connection is an IOException).
        OperationCanceledException or IOException when http.RequestAborted.IsCancellationRequested => "a client hung up mid-request",
        IOException => "a client's connection broke",
        _ => null,
    };

    /// <summary>Logs a client's failure of one kind: the first of a minute as a warning, the rest counted.</summary>
    public void Note(string kind, string line)
    {
        Interlocked.Increment(ref _noted);
        long now = Environment.TickCount64;
        int since;
        lock (_gate)
        {
            if (_kinds.TryGetValue(kind, out var last) && now - last.LastTicks < Quiet.TotalMilliseconds)
            {
                _kinds[kind] = (last.LastTicks, last.Since + 1);
                return;
            }
            since = last.Since;
            _kinds[kind] = (now, 0);
        }
        HostLog.Warning(since > 0 ? $"{line}; and {since} more of this kind in the last minute" : line);
    }
}
