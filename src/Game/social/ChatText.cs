using System.Globalization;
using BackEnd;
using Services.Chat;

/// <summary>How the chat shows a message: its layout, its text, its time. Shared by the chat rows and the HUD line.</summary>
public static class ChatText
{
    /// <summary>The kinds of line the chat draws.</summary>
    public enum Layout { Player, PlayerAnnouncement, System }

    /// <summary>Which layout a message takes: only the service's own messages are system lines.</summary>
    public static Layout LayoutOf(ChatMessage message, out ChatBody body)
    {
        body = ChatBody.Parse(message.Text);
        if (message.Type != ChatMessageType.Normal || !body.HasHeader) return Layout.System;
        return body.Kind == 1 ? Layout.PlayerAnnouncement : Layout.Player;
    }

    /// <summary>
    /// Whether a line's markup is drawn: the chat service's own lines and the game's announcements
    /// are the game's texts; a player's line (and a body without the game's header, which only a
    /// player's client sends) is shown as typed.
    /// </summary>
    public static bool DrawsMarkup(ChatMessage message) =>
        message.Type != ChatMessageType.Normal || LayoutOf(message, out _) == Layout.PlayerAnnouncement;

    /// <summary>
    /// A name a player chose, made safe to put inside a line of the game's own: the markup brackets
    /// and the body's field separator '*' become full-width look-alikes that mean nothing.
    /// </summary>
    public static string AsTyped(string? name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
        var b = new System.Text.StringBuilder(name.Length);
        foreach (char c in name)
            b.Append(c switch { '<' => '\uFF1C', '>' => '\uFF1E', '*' => '\uFF0A', _ => c });
        return b.ToString();
    }

    /// <summary>An announcement's line: the sender's stamped name, and the game's text with the name kept as typed wherever it appears.</summary>
    public static string AnnouncementLine(ChatMessage message, ChatBody body)
    {
        string name = message.SenderName ?? string.Empty;
        string text = name.Length > 0 ? body.Text.Replace(name, AsTyped(name), StringComparison.Ordinal) : body.Text;
        return AsTyped(name) + " : " + text;
    }

    /// <summary>What a player wrote, cut at the length a player may type.</summary>
    public static string PlayerText(ChatBody body) =>
        body.Text.Length > ChatBody.MaxTextLength ? body.Text[..ChatBody.MaxTextLength] : body.Text;

    /// <summary>The one-line form of the HUD: "[guide] : text" for system lines, "name : text" for players; drawn as <see cref="DrawsMarkup"/> says.</summary>
    public static string SimpleLine(ChatMessage message)
    {
        var layout = LayoutOf(message, out var body);
        return layout switch
        {
            Layout.Player => message.SenderName + " : " + PlayerText(body),
            Layout.PlayerAnnouncement => AnnouncementLine(message, body),
            _ => "[" + Manage.Extension.ToText("text_common_guide") + "] : " + message.Text,
        };
    }

    /// <summary>A message's service time (UTC) in the game's zone, as "yyyy-MM-dd hh:mm:ss tt"; the text as it is when it is no time.</summary>
    public static string Time(string serviceTime) =>
        DateTime.TryParseExact(serviceTime, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at.AddHours(AppTimer.ZoneHours).ToString("yyyy-MM-dd hh:mm:ss tt", CultureInfo.InvariantCulture)
            : serviceTime;
}
