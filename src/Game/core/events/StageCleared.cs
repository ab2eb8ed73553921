using BackEnd;

/// <summary>A stage was cleared; <see cref="Advanced"/> when the best stage moved with it.</summary>
public readonly record struct StageCleared(PlayerInfoData Row, StageData Cleared, bool Advanced);
