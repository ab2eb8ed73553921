/*
 * Serves the operator's HTTP calls as POST routes under the admin path. Map gives each route a
 * small function from the request's JSON object to the answer's JSON object, and Run wraps them
 * all: it checks the credential, bounds and parses the body, runs the function through
 * BackendHost.InTurn and writes the response. The functions report bad input by throwing, and Run
 * picks the HTTP status from the exception type, so a new call has to throw a type that Run
 * catches. Routes added through Dev also need the server to be in development mode.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Backend.Server;
using Services.Chat;

namespace Server;

/// <summary>
/// The operator's surface: notices, events, posts, the server status, chat announcements and bans.
/// Reachable only with the operator credential in <see cref="BackendWire.OperatorHeader"/>; a
/// player's access token opens nothing here, and without a configured credential the surface is off.
/// </summary>
internal sealed class OperatorEndpoint(BackendHost host)
{
    /// <summary>
    /// Compared with Content-Length in bytes and, once the body is decoded, with its count of
    /// chars. UTF-8 never decodes to more chars than it has bytes, so a body within 262,144 bytes
    /// passes both checks.
    /// </summary>
    private const int MaxBodyBytes = 256 * 1024;

    public void Map(WebApplication app)
    {
        Post(app, "notice", b =>
        {
            string key = host.Server.Admin.AddNotice(Req(b, "title"), Req(b, "content"));
            return new JObject { ["inDate"] = key };
        });
        Post(app, "event", b =>
        {
            string key = host.Server.Admin.AddEvent(Req(b, "title"), Req(b, "content"), Date(b, "startDate"), Date(b, "endDate"), Opt(b, "linkButtonName"));
            return new JObject { ["inDate"] = key };
        });
        Post(app, "post", b =>
        {
            var items = b["items"] as JArray ?? throw new ArgumentException("items (an array) is required");
            // Only a text value sets an expiry: without expirationDate the post gets null, while
            // text that is no date makes Date throw and the call ends in 400.
            DateTime? expires = Opt(b, "expirationDate") is string x ? Date(b, "expirationDate") : null;
            string key = host.Server.Admin.AddPost(Req(b, "kind"), Req(b, "title"), items, expires, Opt(b, "target"), Opt(b, "content"));
            return new JObject { ["inDate"] = key };
        });
        Post(app, "status", b =>
        {
            // TryParse also accepts digits, so a number matching no member would parse; IsDefined
            // refuses it.
            if (!Enum.TryParse<ServerStatus>(Req(b, "status"), ignoreCase: true, out var status) || !Enum.IsDefined(status))
                throw new ArgumentException("status is Online, Offline or Maintenance");
            host.Server.Admin.SetServerStatus(status);
            return new JObject { ["status"] = status.ToString() };
        });
        Post(app, "chat/announce", b =>
        {
            string text = Req(b, "text");
            // Only a JSON object picks a single channel, and the answer then carries what the send
            // returned. Otherwise the overload without a channel is used and delivered is a fixed
            // true.
            if (b["channel"] is JObject c)
            {
                var key = ChatWire.ReadKey(c) ?? throw new ArgumentException("channel needs group, name and number");
                return new JObject { ["delivered"] = host.Chat.SendSystemMessage(key, text) };
            }
            host.Chat.SendSystemMessage(text);
            return new JObject { ["delivered"] = true };
        });
        Post(app, "chat/ban", b =>
        {
            long seconds = Integer(b, "seconds") ?? throw new ArgumentException("seconds (an integer) is required");
            // The range is 0 to 315,360,000 seconds, both ends accepted. It has to be checked
            // before TimeSpan.FromSeconds, which throws OverflowException on huge values, a type
            // Run does not catch.
            if (seconds is < 0 or > 10L * 365 * 24 * 3600) throw new ArgumentException("seconds is out of range");
            host.Chat.Ban(Req(b, "account"), TimeSpan.FromSeconds(seconds));
            return new JObject { ["account"] = Req(b, "account") };
        });
        Post(app, "chat/guild", b =>
        {
            // A missing guild is passed on as null rather than refused.
            host.Chat.AssignGuild(Req(b, "account"), Opt(b, "guild"));
            return new JObject { ["account"] = Req(b, "account") };
        });
        // Play logs and rows hold a player's history: only a server started for development shows or changes them.
        Dev(app, "dev/logs", b => new JObject
        {
            ["logs"] = new JArray(host.Server.Admin.GetLogs(Req(b, "account")).Select(l => new JObject { ["type"] = l.Type, ["data"] = l.Data })),
        });
        Dev(app, "dev/find", b =>
        {
            // Only an absent limit takes the maximum. An explicit JSON null is still a token, so
            // it reaches Integer, yields null and is refused.
            long limit = b["limit"] is null ? BackendAdmin.MaxFoundAccounts
                : Integer(b, "limit") ?? throw new ArgumentException("limit is an integer");
            // Checked while still a long: the cast to int below would turn 4294967297 into 1.
            if (limit is < 1 or > BackendAdmin.MaxFoundAccounts) throw new ArgumentException($"limit is outside 1..{BackendAdmin.MaxFoundAccounts}");
            return new JObject
            {
                ["accounts"] = new JArray(host.Server.Admin.FindAccounts(Req(b, "nickname"), (int)limit).Select(a => new JObject
                {
                    ["account"] = a.AccountInDate, ["nickname"] = a.Nickname, ["gamerId"] = a.GamerId, ["createdAt"] = TimeText.Format(a.CreatedUtc),
                })),
            };
        });
        Dev(app, "dev/rows", b => new JObject
        {
            ["rows"] = new JArray(host.Server.Admin.ReadRows(Req(b, "account")).Select(r => new JObject
            {
                ["table"] = r.Table, ["inDate"] = r.InDate, ["version"] = r.Version, ["updatedAt"] = TimeText.Format(r.UpdatedUtc), ["columns"] = r.Columns,
            })),
        });
        Dev(app, "dev/rows/write", b =>
        {
            var rows = b["rows"] as JArray ?? throw new ArgumentException("rows (an array) is required");
            // ToList runs the checks on all rows before WriteRows is called, so a malformed
            // rows[2] ends the call with nothing handed over for rows[0] and rows[1].
            var writes = rows.Select((t, i) =>
            {
                var o = t as JObject ?? throw new ArgumentException($"rows[{i}] is not an object");
                long version = Integer(o, "expectedVersion") ?? throw new ArgumentException($"rows[{i}].expectedVersion (a 64-bit integer) is required");
                var columns = o["columns"] as JObject ?? throw new ArgumentException($"rows[{i}].columns (an object) is required");
                return new BackendAdmin.RowWrite(Req(o, "table"), Req(o, "inDate"), version, columns);
            }).ToList();
            // The answer pairs versions[i] with writes[i], so it relies on WriteRows returning
            // versions in the order of the writes.
            var versions = host.Server.Admin.WriteRows(Req(b, "account"), writes);
            return new JObject
            {
                ["rows"] = new JArray(writes.Select((w, i) => new JObject { ["table"] = w.Table, ["inDate"] = w.InDate, ["version"] = versions[i] })),
            };
        });
    }

    /// <summary>
    /// The mode is checked on each call, not when routes are mapped, so the route exists either way
    /// and answers 403 outside development. Run parses the body first, so a malformed one gets 400
    /// even there.
    /// </summary>
    private void Dev(WebApplication app, string name, Func<JObject, JObject> run) => Post(app, name, b =>
    {
        if (!host.Settings.Development) throw new UnauthorizedAccessException("the developer calls are open only on a server started with --development");
        return run(b);
    });

    /// <summary>
    /// The cast selects the MapPost overload that hands over the bare HttpContext, leaving body
    /// reading and the response to Run.
    /// </summary>
    private void Post(WebApplication app, string name, Func<JObject, JObject> run)
        => app.MapPost(BackendWire.AdminPath + name, (RequestDelegate)(http => Run(http, name, run)));

    /// <summary>
    /// The credential is checked before any of the body is read, and each handled outcome ends in
    /// the single Write at the bottom.
    /// </summary>
    private async Task Run(HttpContext http, string name, Func<JObject, JObject> run)
    {
        BackendResponse response;
        if (!Authorised(http))
        {
            HostLog.Warning($"an operator call ({name}) without the operator credential was refused");
            // 404 when no key is configured, 401 when one is and the header does not match it.
            response = BackendResponse.Fail(host.Settings.OperatorKey.Length == 0 ? 404 : 401, BackendErrorCode.BadUnauthorized,
                host.Settings.OperatorKey.Length == 0 ? "the operator surface is off on this server" : "bad operator credential");
        }
        else if (http.Request.ContentLength > MaxBodyBytes)
        {
            // ContentLength is null when the client declares no length; the comparison is then
            // false and the limit on chars read below applies instead.
            response = BackendResponse.Fail(413, BackendErrorCode.PayloadTooLarge, $"request too large: the limit is {MaxBodyBytes} bytes");
        }
        else
        {
            // Types not caught below, such as OperationCanceledException after the client has
            // gone, leave Run without a response being written here.
            try
            {
                // The second argument makes invalid UTF-8 throw DecoderFallbackException, answered
                // with 400, instead of being replaced by substitute characters.
                using var reader = new StreamReader(http.Request.Body, new UTF8Encoding(false, true));
                // The one extra char tells a body at the limit from a longer one: 262,145 chars
                // read means too large, without reading the rest.
                char[] buffer = new char[MaxBodyBytes + 1];
                // ReadBlockAsync goes on until the buffer is full or the body ends; a plain
                // ReadAsync may return early with part of the JSON.
                int read = await reader.ReadBlockAsync(buffer, http.RequestAborted);
                if (read > MaxBodyBytes) throw new InvalidDataException("the request is too large");
                var body = JsonText.ParseObject(new string(buffer, 0, read));
                // Refused as the players' calls refuse them: what an operator writes reaches every player.
                if (JsonText.FindInvalidValue(body) is var (path, problem)) throw new ArgumentException($"{problem} at '{path}'");
                // The body is fully read and checked by now, so waiting for a slow client happens
                // outside InTurn.
                var result = await BackendHost.InTurn(() => run(body), http.RequestAborted);
                HostLog.Info($"operator: {name}");
                response = BackendResponse.Ok(result);
            }
            catch (UnauthorizedAccessException e)
            {
                // Covers the refusal in Dev, and equally an UnauthorizedAccessException thrown by
                // the called server code.
                response = BackendResponse.Fail(403, BackendErrorCode.Forbidden, e.Message);
            }
            catch (BackendFault f)
            {
                HostLog.Warning($"operator call {name} refused: {f.Status} {f.ErrorCode}");
                response = f.ToResponse();
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidDataException or DecoderFallbackException
                or InvalidCastException or BadHttpRequestException)
            {
                // Only the type is logged, because the message can quote request text; the caller
                // gets the message.
                HostLog.Warning($"operator call {name} refused: {e.GetType().Name}");
                response = BackendResponse.Fail(400, BackendErrorCode.BadParameter, $"bad request: {e.Message}");
            }
        }
        await BackendHost.Write(http, response);
    }

    private bool Authorised(HttpContext http)
    {
        string expected = host.Settings.OperatorKey;
        // Must come before the comparison: a missing header reads as empty text, which would equal
        // an empty key and open the surface.
        if (expected.Length == 0) return false;
        string given = http.Request.Headers[BackendWire.OperatorHeader].ToString();
        // The time taken does not depend on how many leading bytes match; different lengths give
        // false at once.
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
    }

    /// <summary>
    /// Empty text passes; a missing key, a null or a number such as 5 throws, which Run answers
    /// with 400.
    /// </summary>
    private static string Req(JObject o, string key)
        => o[key]?.Type == JTokenType.String ? (string)o[key]! : throw new ArgumentException($"{key} (text) is required");

    // An integer that fits 64 bits; a longer one is the reader's BigInteger, which no cast may take.
    private static long? Integer(JObject o, string key) => o[key] is JValue { Type: JTokenType.Integer, Value: long value } ? value : null;

    /// <summary>
    /// A value of another type counts as absent, so a content of 5 gives null, not an error.
    /// </summary>
    private static string? Opt(JObject o, string key) => o[key]?.Type == JTokenType.String ? (string)o[key]! : null;

    /// <summary>
    /// A missing date fails in Req and an unreadable one here; both end in 400.
    /// </summary>
    private static DateTime Date(JObject o, string key)
        => TimeText.TryParse(Req(o, key), out var utc) ? utc : throw new FormatException($"{key} is not a date");
}
