using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>One request as a handler sees it: the parsed body, the caller and the time.</summary>
internal sealed class RequestContext
{
    public RequestContext(string op, JObject body, string deviceId, DateTime now)
    {
        Op = op;
        Body = body;
        DeviceId = deviceId;
        Now = now;
    }

    public string Op { get; }
    public JObject Body { get; }
    public string DeviceId { get; }
    public DateTime Now { get; }

    /// <summary>The address the call came from across a network; null in process.</summary>
    public System.Net.IPAddress? Source { get; init; }

    /// <summary>The signed-in account; set for every operation that needs one.</summary>
    public AccountRecord? Caller { get; set; }

    /// <summary>
    /// The admission still to be checked, for a handler that folds it into its first round trip:
    /// set, the handler has not been admitted yet and must pass it to the store with its writes.
    /// </summary>
    public AdmissionRead? Admission { get; set; }

    /// <summary>The signed-in account, for handlers of operations that require one.</summary>
    public AccountRecord Account => Caller ?? throw BackendFault.Unauthorized("bad accessToken: not signed in");

    /// <summary>A required text field.</summary>
    public string String(string name)
    {
        var token = Body[name];
        if (token is null || token.Type != JTokenType.String)
            throw BackendFault.BadRequest($"bad {name}: a text value is required");
        return (string)token!;
    }

    /// <summary>An optional text field.</summary>
    public string? OptionalString(string name)
    {
        var token = Body[name];
        if (token is null || token.Type == JTokenType.Null) return null;
        if (token.Type != JTokenType.String) throw BackendFault.BadRequest($"bad {name}: must be text");
        return (string)token!;
    }

    /// <summary>An integer field within bounds, or the default when absent.</summary>
    public int Int(string name, int fallback, int min, int max)
    {
        var token = Body[name];
        if (token is null || token.Type == JTokenType.Null) return fallback;
        long value = Long(token, name);
        if (value < min || value > max) throw BackendFault.BadRequest($"bad {name}: {value} is outside {min}..{max}");
        return (int)value;
    }

    /// <summary>An optional 64-bit integer field.</summary>
    public long? OptionalLong(string name)
    {
        var token = Body[name];
        if (token is null || token.Type == JTokenType.Null) return null;
        return Long(token, name);
    }

    /// <summary>
    /// The value of an integer token; 400 for any other kind and for an integer beyond 64 bits
    /// (which the JSON reader keeps as a big integer, and a cast would throw on).
    /// </summary>
    public static long Long(JToken token, string name)
    {
        if (token.Type != JTokenType.Integer) throw BackendFault.BadRequest($"bad {name}: must be an integer");
        try
        {
            return (long)token;
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException)
        {
            throw BackendFault.BadRequest($"bad {name}: {Clip(token.ToString())} does not fit in 64 bits");
        }
    }

    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>A required object field.</summary>
    public JObject Object(string name) => Body[name] as JObject ?? throw BackendFault.BadRequest($"bad {name}: an object is required");

    /// <summary>A required array field.</summary>
    public JArray Array(string name) => Body[name] as JArray ?? throw BackendFault.BadRequest($"bad {name}: an array is required");
}
