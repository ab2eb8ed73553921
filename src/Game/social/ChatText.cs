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

    /// <summary>What a player wrote, cut at the length a player may type.</summary>
    public static string PlayerText(ChatBody body) =>
        body.Text.Length > ChatBody.MaxTextLength ? body.Text[..ChatBody.MaxTextLength] : body.Text;

    /// <summary>The one-line form of the HUD: "[guide] : text" for system lines, "name : text" for players.</summary>
    public static string SimpleLine(ChatMessage message)
    {
        var layout = LayoutOf(message, out var body);
        return layout switch
        {
            Layout.Player => message.SenderName + " : " + PlayerText(body),
            Layout.PlayerAnnouncement => message.SenderName + " : " + body.Text,
            _ => "[" + Manage.Extension.ToText("text_common_guide") + "] : " + message.Text,
        };
    }

    /// <summary>A message's service time (UTC) in the game's zone, as "yyyy-MM-dd hh:mm:ss tt"; the text as it is when it is no time.</summary>
    public static string Time(string serviceTime) =>
        DateTime.TryParseExact(serviceTime, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at.AddHours(AppTimer.ZoneHours).ToString("yyyy-MM-dd hh:mm:ss tt", CultureInfo.InvariantCulture)
            : serviceTime;
}
