using System.Globalization;
using Engine;

namespace Manage;

public static partial class Extension
{
    // Once per text and loop; formatting without a loop (a tool, a plain rule test) reports every time.
    private static HashSet<string>? ReportedBadFormats => EngineLoop.Current is null ? null : LoopState.ReportedBadFormats;

    /// <summary>
    /// Fills the numbered placeholders of a format text (a chart text, a log message) in the invariant
    /// culture. Without arguments the text is returned as it stands. A text whose braces do not form a
    /// valid format is shown raw, and reported once, instead of failing the screen that shows it.
    /// A Korean particle pair left open after a filled-in word is chosen by that word (<see cref="ResolveParticles"/>).
    /// </summary>
    public static string SafeFormat(string? format, params object?[]? args)
    {
        if (format is null) return string.Empty;
        if (args is null || args.Length == 0) return format;
        try
        {
            return ResolveParticles(string.Format(CultureInfo.InvariantCulture, format, args));
        }
        catch (FormatException)
        {
            // Logged straight to the engine: the module logs format through this method themselves.
            var reported = ReportedBadFormats;
            if (reported is null || (reported.Count < 256 && reported.Add(format)))
                Debug.LogWarning($"{Log.Tag} A format text with bad braces is shown as it stands: \"{format}\"");
            return format;
        }
    }
}
