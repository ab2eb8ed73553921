using System.Globalization;
using Engine;

namespace GameDesktop;

/// <summary>The log of the desktop entry point.</summary>
internal static class Log
{
    public const string Tag = "[Desktop] ";

    public static void Info(string message, params object?[] args) =>
        Debug.Log(Tag + string.Format(CultureInfo.InvariantCulture, message, args));
}
