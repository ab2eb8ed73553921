/*
 * Forwards messages to the engine's debug log, tagged and split by severity.
 */
namespace Services.Rooms;

/// <summary>The rooms client's log lines.</summary>
internal static class RoomsLog
{
    /// <summary>
    /// Ends in a space because messages are appended directly.
    /// </summary>
    private const string Tag = "[Rooms] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
