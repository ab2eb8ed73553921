using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// The result of one backend call: a success test, the status code, error code and message as
/// texts, and the returned JSON (plain, or typed for row reads).
/// </summary>
public sealed class BackendReturnObject
{
    private const int TextLimit = 2000;
    private readonly BackendResponse _response;
    private readonly bool _typedRows;

    internal BackendReturnObject(BackendResponse response, bool typedRows = false)
    {
        _response = response;
        _typedRows = typedRows;
    }

    /// <summary>A failure decided on the client without reaching the server.</summary>
    internal static BackendReturnObject Local(int status, string errorCode, string message)
        => new(BackendResponse.Fail(status, errorCode, message));

    /// <summary>A success made on the client (answers from a local cache).</summary>
    internal static BackendReturnObject LocalSuccess(JToken? body) => new(BackendResponse.Ok(body));

    internal BackendResponse Response => _response;

    /// <summary>True for a 2xx status.</summary>
    public bool IsSuccess() => _response.IsSuccess;

    /// <summary>The status code as text ("200", "404", ...).</summary>
    public string GetStatusCode() => _response.Status.ToString(CultureInfo.InvariantCulture);

    /// <summary>The error code text; empty on success.</summary>
    public string GetErrorCode() => _response.ErrorCode;

    /// <summary>The explanation; empty on success.</summary>
    public string GetMessage() => _response.Message;

    /// <summary>How long to wait before retrying a 429 answer, in milliseconds.</summary>
    public int GetRetryAfterMs() => _response.RetryAfterMs;

    /// <summary>The returned JSON as text ("{}" when none).</summary>
    public string GetReturnValue() => _response.Body?.ToString(Formatting.None) ?? "{}";

    /// <summary>The returned JSON; rows of row reads in typed form.</summary>
    public LitJsonData GetReturnValuetoJSON() => new(_typedRows ? TypedJson.WrapRows(_response.Body) : _response.Body?.DeepClone() ?? new JObject());

    /// <summary>The returned JSON with every value plain.</summary>
    public LitJsonData GetFlattenJSON() => new(GetFlattenJObject());

    /// <summary>The returned JSON with every value plain, as a fresh object the caller may change.</summary>
    public JObject GetFlattenJObject() => _response.Body is JObject o ? (JObject)o.DeepClone() : new JObject();

    /// <summary>The plain rows of a row or list read ("rows"), empty when there are none.</summary>
    public JArray FlattenRows() => _response.Body?["rows"] is JArray rows ? (JArray)rows.DeepClone() : [];

    /// <summary>The key of the row an insert made, or of the first row a read returned; empty otherwise.</summary>
    public string GetInDate()
    {
        if (_response.Body?["inDate"] is JValue { Type: JTokenType.String } v) return (string)v!;
        if (_response.Body?["rows"] is JArray { Count: > 0 } rows && rows[0]["inDate"] is JValue { Type: JTokenType.String } r) return (string)r!;
        return "";
    }

    /// <summary>Status, error code, message and (shortened) returned JSON on one line each.</summary>
    public override string ToString()
    {
        string value = GetReturnValue();
        if (value.Length > TextLimit) value = value[..TextLimit] + $"…({value.Length - TextLimit} more characters)";
        return $"StatusCode : {GetStatusCode()}\nErrorCode : {GetErrorCode()}\nMessage : {GetMessage()}\nReturnValue : {value}";
    }
}
