using BackEnd;

/// <summary>A boss of the field died while its fight was on.</summary>
public readonly record struct BossKilled(PlayerInfoData Row, string EnemyId);
