namespace Engine.Tests;

/// <summary>One entry seen by <see cref="Debug.logMessageReceived"/>.</summary>
public readonly record struct CapturedLog(string Message, string StackTrace, LogType Type);
