using BackEnd;

/// <summary>
/// The player raised something by <see cref="Steps"/>: a level, a promotion, a reroll, a buff. The
/// <see cref="Key"/> is the goal value the goals count it under (see <see cref="UpgradeKind"/>).
/// </summary>
public readonly record struct Upgraded(PlayerInfoData Row, UpgradeKind Kind, string Key, int Steps);
