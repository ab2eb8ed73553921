using BackEnd;
using E;

/// <summary>
/// The player put an item on (or, with an empty <see cref="Id"/>, took a costume off or sent the pet away). <see cref="Kind"/> is the
/// kind's goal value: the part's for equipment ("WEAPON", …), the costume kind's ("CS", "SW_CS", "PJ_CS"), "PET" for the pet shown (its row the id).
/// </summary>
public readonly record struct Worn(PlayerInfoData Row, ItemType Type, string Kind, string Id);
