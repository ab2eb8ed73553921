namespace Engine;

/// <summary>Kind of a log entry, as passed to <see cref="Debug.logMessageReceived"/>.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
    Assert,
}
