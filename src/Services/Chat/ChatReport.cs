namespace Services.Chat;

/// <summary>A player's report of a message, kept for the operators.</summary>
public sealed record ChatReport(string ReporterKey, ChatMessage Message, string Reason);
