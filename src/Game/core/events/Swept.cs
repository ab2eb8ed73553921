using BackEnd;

/// <summary>A dungeon was swept <see cref="Count"/> times; the mode is the dungeon's goal value ("DG_G", "DG_E", …).</summary>
public readonly record struct Swept(PlayerInfoData Row, string Mode, int Count);
