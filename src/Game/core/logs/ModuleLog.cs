using System.Globalization;
using Manage;

/// <summary>The one line every module log writes: its coloured tag, a blank, and the formatted message.</summary>
internal static class ModuleLog
{
    internal static string Line(string tag, string? message, object?[]? args) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", tag, Extension.SafeFormat(message, args));
}
