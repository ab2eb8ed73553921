using E;

/// <summary>
/// The player looked at items of a kind, which clears their new marks: <see cref="Kind"/> is the kind's goal
/// value, the part's for equipment ("WEAPON", …), the costume kind's ("CS", "SW_CS", "PJ_CS"); a pet's type for a pet.
/// </summary>
public readonly record struct Seen(ItemType Type, string Kind);
