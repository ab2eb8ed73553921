using BackEnd;

/// <summary>
/// A dungeon that can be swept: the goal value its clears count under and the tickets of the player's
/// row it spends. The declarations are in <see cref="SweepModes"/>.
/// </summary>
public sealed record SweepMode(string Key, Func<PlayerInfoData, int> Tickets, Action<PlayerInfoData, int> SetTickets);
