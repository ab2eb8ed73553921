using BackEnd;

/// <summary>The player's record of a server event changed through one of the event actions.</summary>
public readonly record struct EventChanged(EventItem Entry, EventChange Kind);
