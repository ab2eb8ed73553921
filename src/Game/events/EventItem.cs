using System.Globalization;
using System.Text;

namespace BackEnd;

/// <summary>One entry of the server's event list.</summary>
public sealed class EventItem
{
    /// <summary>The entry's unique id as the server gives it.</summary>
    public string uuid = string.Empty;
    /// <summary>The event key: the ID of its <see cref="EventInfoData"/> row.</summary>
    public string content = string.Empty;
    /// <summary>Image keys; the list read leaves them empty.</summary>
    public string contentImageKey = string.Empty;
    public string popUpImageKey = string.Empty;
    /// <summary>Posting, start and end, on the server clock.</summary>
    public DateTime postingDate;
    public DateTime startDate;
    public DateTime endDate;
    /// <summary>The entry's server key; the player's records of the event carry it as their uid.</summary>
    public string inDate = string.Empty;
    /// <summary>Link; the list read leaves it empty.</summary>
    public string linkUrl = string.Empty;
    public string author = string.Empty;
    /// <summary>True when the server value is "y".</summary>
    public bool isPublic;
    /// <summary>The event's season number; 0 when the entry lacks it or it is not a number.</summary>
    public int linkButtonName;
    /// <summary>The name of an <see cref="E.EventType"/> member ("EVENT_SHOP", "ANNIVERSARY"...).</summary>
    public string title = string.Empty;

    public string EventType => title;
    public string EventKey => content;
    public int EventSeason => linkButtonName;

    /// <summary>Every field on its own line, for the debug log of the event list.</summary>
    public override string ToString()
    {
        var b = new StringBuilder(256);
        Line(b, nameof(uuid), uuid);
        Line(b, nameof(content), content);
        Line(b, nameof(contentImageKey), contentImageKey);
        Line(b, nameof(popUpImageKey), popUpImageKey);
        Line(b, nameof(postingDate), postingDate.ToString(CultureInfo.InvariantCulture));
        Line(b, nameof(startDate), startDate.ToString(CultureInfo.InvariantCulture));
        Line(b, nameof(endDate), endDate.ToString(CultureInfo.InvariantCulture));
        Line(b, nameof(inDate), inDate);
        Line(b, nameof(linkUrl), linkUrl);
        Line(b, nameof(author), author);
        Line(b, nameof(isPublic), isPublic ? "True" : "False");
        Line(b, nameof(linkButtonName), linkButtonName.ToString(CultureInfo.InvariantCulture));
        Line(b, nameof(title), title);
        return b.ToString();
    }

    private static void Line(StringBuilder b, string name, string value) => b.Append(name).Append(" : ").Append(value).Append('\n');
}
