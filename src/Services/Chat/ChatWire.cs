/*
 * Builds and reads the compact JSON texts that chat requests and events travel as. The writers
 * each return a finished string and embed an address or a whole message through the shared Key and
 * Message fragments, so both directions carry the same shapes. On receipt, Parse turns the text
 * into an object first, and Text, ReadKey and ReadMessage then pick the fields out of it. Reading
 * is tolerant of text fields, which fall back to an empty string, but strict about addresses,
 * which come back as null when unusable. Nothing is kept between calls.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Chat;

/// <summary>
/// The chat's web-socket messages, declared once for the host and the client. The client asks
/// ("do": join, joinGuild, leaveGuild, leave, send, report) and the host tells ("ev": received,
/// failed, succeeded, joined, left). A sender is never part of what a client sends: the host
/// names it from the session.
/// </summary>
public static class ChatWire
{
    public static string Join(string group, string name) => new JObject { ["do"] = "join", ["group"] = group, ["name"] = name }.ToString(Formatting.None);
    public static string JoinGuild() => new JObject { ["do"] = "joinGuild" }.ToString(Formatting.None);
    public static string LeaveGuild() => new JObject { ["do"] = "leaveGuild" }.ToString(Formatting.None);
    public static string Leave(ChatChannelKey key) => new JObject { ["do"] = "leave", ["channel"] = Key(key) }.ToString(Formatting.None);
    public static string Send(ChatChannelKey key, string text) => new JObject { ["do"] = "send", ["channel"] = Key(key), ["text"] = text }.ToString(Formatting.None);
    public static string Report(ChatMessage message, string reason) => new JObject { ["do"] = "report", ["message"] = Message(message), ["reason"] = reason }.ToString(Formatting.None);

    public static string Received(ChatMessage message) => new JObject { ["ev"] = "received", ["message"] = Message(message) }.ToString(Formatting.None);

    /// <summary>
    /// The code travels as its enum name, so renaming a ChatErrorCode member changes the wire while
    /// reordering members does not. Absent parts are written as explicit JSON nulls, keeping the
    /// keys present.
    /// </summary>
    public static string Failed(ChatErrorCode code, ChatErrorDetail? detail) => new JObject
    {
        ["ev"] = "failed",
        ["code"] = code.ToString(),
        ["detail"] = detail is null ? JValue.CreateNull() : new JObject
        {
            ["message"] = detail.Message,
            ["channel"] = detail.Channel is { } c ? Key(c) : JValue.CreateNull(),
            ["seconds"] = detail.Seconds is int s ? s : JValue.CreateNull(),
        },
    }.ToString(Formatting.None);

    public static string Succeeded(ChatSuccessCode code, ChatMessage? message) => new JObject
    {
        ["ev"] = "succeeded", ["code"] = code.ToString(), ["message"] = message is null ? JValue.CreateNull() : Message(message),
    }.ToString(Formatting.None);

    public static string Joined(ChatChannelKey key) => new JObject { ["ev"] = "joined", ["channel"] = Key(key) }.ToString(Formatting.None);
    public static string Left(ChatChannelKey key) => new JObject { ["ev"] = "left", ["channel"] = Key(key) }.ToString(Formatting.None);

    /// <summary>Reads a message as a JSON object; null when it is not one.</summary>
    public static JObject? Parse(string text)
    {
        try { return Services.Backend.Server.JsonText.ParseObject(text); }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// The type test comes before the cast because Json.NET would convert a number to text: "name":
    /// 5 reads as "" here, not "5".
    /// </summary>
    public static string Text(JObject o, string key) => o[key]?.Type == JTokenType.String ? (string)o[key]! : "";

    public static JObject Key(ChatChannelKey key) => new() { ["group"] = key.Group, ["name"] = key.Name, ["number"] = key.Number };

    /// <summary>A channel address; null when it is not one.</summary>
    public static ChatChannelKey? ReadKey(JToken? token)
    {
        // A missing number, a quoted "3" and a fractional 3.0 are all refused, whereas a missing
        // group or name only becomes empty.
        if (token is not JObject o || o["number"]?.Type != JTokenType.Integer) return null;
        long number = (long)o["number"]!;
        // The range is tested while the value is still a long; cast first, 2147483648 would wrap
        // to a negative channel number.
        if (number is < 0 or > int.MaxValue) return null;
        return new ChatChannelKey(Text(o, "group"), Text(o, "name"), (int)number);
    }

    /// <summary>
    /// ReadMessage mirrors these property names, so a field added or renamed here must change there
    /// too. Unlike the codes, the type travels as its number.
    /// </summary>
    public static JObject Message(ChatMessage m) => new()
    {
        ["index"] = m.Index,
        ["senderName"] = m.SenderName,
        ["senderKey"] = m.SenderKey,
        ["type"] = (int)m.Type,
        ["avatar"] = m.Avatar,
        ["time"] = m.Time,
        ["tag"] = m.Tag,
        ["text"] = m.Text,
        ["channel"] = Key(m.Channel),
    };

    /// <summary>A message record; null when it is not one.</summary>
    public static ChatMessage? ReadMessage(JToken? token)
    {
        // The address is the one required part, since a message without it belongs to no channel.
        if (token is not JObject o || ReadKey(o["channel"]) is not { } key) return null;
        long index = o["index"]?.Type == JTokenType.Integer ? (long)o["index"]! : 0;
        // A missing type reads as Normal, and an unknown one such as 7 becomes Normal below, so
        // neither passes for a system message.
        int type = o["type"]?.Type == JTokenType.Integer ? (int)(long)o["type"]! : (int)ChatMessageType.Normal;
        return new ChatMessage
        {
            Index = index,
            SenderName = Text(o, "senderName"),
            SenderKey = Text(o, "senderKey"),
            Type = type == (int)ChatMessageType.System ? ChatMessageType.System : ChatMessageType.Normal,
            Avatar = Text(o, "avatar"),
            Time = Text(o, "time"),
            Tag = Text(o, "tag"),
            Text = Text(o, "text"),
            ChannelGroup = key.Group,
            ChannelName = key.Name,
            ChannelNumber = key.Number,
        };
    }
}
