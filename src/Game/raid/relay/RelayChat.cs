using System.Text;
using Engine;
using Services.Rooms;

/// <summary>
/// The text relay of the raid's ready room: a line goes to every member, buffered, so a member who
/// joins later reads the earlier lines too. A receiver names the line after the room's own record
/// of its sender, escapes markup and caps its length, so no member can speak in another's name or
/// colour the room.
/// </summary>
public sealed class RelayChat : NetworkBehaviour
{
    /// <summary>Longest message part a receiver keeps, in characters (the input field allows 30).</summary>
    public const int MaxMessageLength = 30;

    public static RelayChat? Instance
    {
        get => LoopInstance<RelayChat>.Value;
        private set => LoopInstance<RelayChat>.Value = value;
    }

    /// <summary>Receives each line as "name:message"; set and cleared by the ready room.</summary>
    public static Action<string>? OnChatMessageCallback
    {
        get => Listener.Value.Callback;
        set => Listener.Value.Callback = value;
    }

    private sealed class Holder
    {
        public Action<string>? Callback;
    }

    private static readonly LoopCache<Holder> Listener = new(static () => new Holder());

    protected override void Awake() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Sends "nickname:message" to every member, buffered.</summary>
    public void SendChatMessage(string message)
    {
        if (networkView is not { ViewID: > 0 } view)
        {
            Relay.Log.Error("The chat has no network view; the line is not sent");
            return;
        }
        view.RPC(nameof(SendChatMessageRPC), RemoteCallTarget.AllBuffered, BackEnd.Backend.UserNickName + ":" + message);
    }

    /// <summary>A line from a member: renamed after the sender the room knows, escaped and capped, then handed on.</summary>
    [RemoteCall(RemoteCallAuthority.Anyone)]
    public void SendChatMessageRPC(string text, RemoteCallInfo info)
    {
        if (OnChatMessageCallback is not { } callback) return;
        callback(Line(info.Sender.NickName, text));
    }

    /// <summary>The line a receiver shows: the sender's room name, a colon, and the message part after the first colon, escaped and capped.</summary>
    internal static string Line(string senderName, string? text)
    {
        text ??= "";
        int colon = text.IndexOf(':');
        string message = colon >= 0 ? text[(colon + 1)..] : text;
        if (message.Length > MaxMessageLength) message = message[..MaxMessageLength];
        return Escape(senderName) + ":" + Escape(message);
    }

    // Markup opens with '<'; a look-alike keeps the text readable and inert.
    /// <summary>Peer text made inert for the rich-text labels: markup brackets become look-alikes, control characters go.</summary>
    internal static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c == '<') sb.Append('\u2039');
            else if (c == '>') sb.Append('\u203A');
            else if (!char.IsControl(c)) sb.Append(c);
        }
        return sb.ToString();
    }
}
