namespace Services.Rooms;

/// <summary>One entry of a lobby's room list; <see cref="Removed"/> entries leave the list.</summary>
public sealed record RoomListing(string Name, int PlayerCount, int PlayerLimit, bool Open, bool Visible, bool Removed);
