using System.Globalization;
using System.Text;

namespace BackEnd;

/// <summary>One operator notice as the notice popup shows it.</summary>
public sealed class Notice
{
    public string title = string.Empty;
    public string contents = string.Empty;
    public DateTime postingDate;
    /// <summary>The image's full address, or the empty text when the notice has no image.</summary>
    public string imageKey = string.Empty;
    /// <summary>The notice's key on the server.</summary>
    public string inDate = string.Empty;
    public string uuid = string.Empty;
    public string linkUrl = string.Empty;
    public string linkButtonName = string.Empty;
    public bool isPublic;
    public string author = string.Empty;

    /// <summary>One line per field: its name, " : " and its value.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        void Line(string name, object value) =>
            sb.Append(name).Append(" : ").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        Line(nameof(title), title);
        Line(nameof(contents), contents);
        Line(nameof(postingDate), postingDate.ToString(Utility.DateFormat, CultureInfo.InvariantCulture));
        Line(nameof(imageKey), imageKey);
        Line(nameof(inDate), inDate);
        Line(nameof(uuid), uuid);
        Line(nameof(linkUrl), linkUrl);
        Line(nameof(isPublic), isPublic);
        Line(nameof(linkButtonName), linkButtonName);
        Line(nameof(author), author);
        return sb.ToString();
    }
}
