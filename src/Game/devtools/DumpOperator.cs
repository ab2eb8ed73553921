#if DEBUG
using System.Net.Http;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;

/// <summary>
/// The dump tool's road to the server: the backend host's operator surface, whose row calls a host
/// answers only when it was started for development. The host's address and the operator credential
/// come from the environment (BACKEND_SERVER_URL, or the game's server setting, and BACKEND_OPERATOR_KEY),
/// never from the scene or the source, and the credential is never logged. Calls block, as a
/// developer's tool may.
/// </summary>
public sealed class DumpOperator : IDisposable
{
    public const string KeyVariable = "BACKEND_OPERATOR_KEY";

    private readonly HttpClient http;
    private readonly string key;

    private DumpOperator(Uri address, string key)
    {
        http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
        this.key = key;
    }

    /// <summary>The operator road from the environment; none, with the reason, when the address or the credential is not set.</summary>
    public static DumpOperator? FromEnvironment(out string error)
    {
        string address = Environment.GetEnvironmentVariable(BackEnd.Backend.ServerVariable) ?? string.Empty;
        if (address.Trim().Length == 0) address = Engine.LocalSettings.GetString(BackEnd.Backend.ServerSettingKey, string.Empty);
        var uri = HttpBackendTransport.ParseAddress(address, out error);
        if (uri is null)
        {
            error = "the dump tool needs the backend host's address (" + BackEnd.Backend.ServerVariable + "): " + error;
            return null;
        }
        string key = Environment.GetEnvironmentVariable(KeyVariable) ?? string.Empty;
        if (key.Length == 0)
        {
            error = "the dump tool needs the operator credential in " + KeyVariable;
            return null;
        }
        return new DumpOperator(new Uri(uri.GetLeftPart(UriPartial.Authority)), key);
    }

    /// <summary>The account key of the player with the nickname; none, with the reason, when there is not exactly that player.</summary>
    public string? Find(string nickname, out string error)
    {
        var body = Call("dev/find", new JObject { ["nickname"] = nickname }, out error);
        if (body?["accounts"] is not JArray accounts) return null;
        foreach (var a in accounts)
            if (a is JObject o && (string?)o["nickname"] == nickname && o["account"]?.Type == JTokenType.String) return (string)o["account"]!;
        error = "userName(" + nickname + ") is not exist";
        return null;
    }

    /// <summary>Every row of the account, as the operator surface lists them; none, with the reason, on a refusal.</summary>
    public JArray? Rows(string account, out string error) =>
        Call("dev/rows", new JObject { ["account"] = account }, out error)?["rows"] as JArray ?? (error.Length > 0 ? null : new JArray());

    /// <summary>Writes the rows into the account in one call; false, with the reason, on a refusal (a row changed since it was read writes nothing).</summary>
    public bool Write(string account, IReadOnlyList<DumpFile.RowWrite> writes, out string error)
    {
        var rows = new JArray(writes.Select(w => new JObject
        {
            ["table"] = w.Table, ["inDate"] = w.InDate, ["expectedVersion"] = w.ExpectedVersion, ["columns"] = w.Columns,
        }));
        return Call("dev/rows/write", new JObject { ["account"] = account, ["rows"] = rows }, out error) is not null;
    }

    private JObject? Call(string name, JObject request, out string error)
    {
        error = string.Empty;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, BackendWire.AdminPath + name)
            {
                Content = new StringContent(request.ToString(Formatting.None), Encoding.UTF8, "application/json"),
            };
            message.Headers.Add(BackendWire.OperatorHeader, key);
            using var answer = http.Send(message);
            using var reader = new StreamReader(answer.Content.ReadAsStream(), Encoding.UTF8);
            var response = BackendWire.ReadResponse((int)answer.StatusCode, reader.ReadToEnd());
            if (response.Status is >= 200 and < 300) return response.Body as JObject ?? new JObject();
            error = name + " was refused (" + response.Status + " " + response.ErrorCode + "): " + response.Message;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            error = name + " could not reach the host: " + e.Message;
        }
        return null;
    }

    public void Dispose() => http.Dispose();
}
#endif
