using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Services.Analytics;

/// <summary>
/// Analytics events. The embedded client writes each event as one line of the module log, so an
/// event that breaks the naming rules is visible at once rather than dropped by a remote service.
/// </summary>
public static partial class AnalyticsEvents
{
    /// <summary>Longest event or parameter name a service accepts.</summary>
    public const int MaxNameLength = 40;

    /// <summary>Longest text value; longer texts are cut.</summary>
    public const int MaxTextLength = 100;

    /// <summary>Raised after an event was logged, with its name and parameters (for tools and tests).</summary>
    public static event Action<string, IReadOnlyList<AnalyticsParameter>>? Logged;

    public static void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());
    public static void LogEvent(string name, string parameterName, long value) => LogEvent(name, AnalyticsParameter.Of(parameterName, value));
    public static void LogEvent(string name, string parameterName, double value) => LogEvent(name, AnalyticsParameter.Of(parameterName, value));
    public static void LogEvent(string name, string parameterName, string? value) => LogEvent(name, AnalyticsParameter.Of(parameterName, value));

    /// <summary>Logs one event; a bad event or parameter name is reported and the event dropped.</summary>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        parameters ??= [];
        if (!IsValidName(name))
        {
            AnalyticsLog.Error($"event dropped: the name '{Escape(name ?? "")}' is not 1 to {MaxNameLength} letters, digits or underscores starting with a letter");
            return;
        }
        var line = new StringBuilder("event ").Append(name);
        foreach (var p in parameters)
        {
            if (!IsValidName(p.Name))
            {
                AnalyticsLog.Error($"event '{name}' dropped: the parameter name '{Escape(p.Name ?? "")}' is not valid");
                return;
            }
            line.Append(' ').Append(p.Name).Append('=').Append(Format(p.Value));
        }
        AnalyticsLog.Info(line.ToString());
        Logged?.Invoke(name, parameters);
    }

    private static bool IsValidName(string? name) => name is { Length: > 0 and <= MaxNameLength } && NamePattern().IsMatch(name);

    private static string Format(object value) => value switch
    {
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        string s => "\"" + Escape(s.Length > MaxTextLength ? s[..MaxTextLength] : s) + "\"",
        _ => Escape(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };

    // One event stays one log line whatever its texts hold.
    private static string Escape(string text)
    {
        var b = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsControl(c)) b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else if (c == '"') b.Append("\\\"");
            else b.Append(c);
        }
        return b.ToString();
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex NamePattern();
}
