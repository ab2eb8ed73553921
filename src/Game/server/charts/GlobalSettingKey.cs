namespace BackEnd;

/// <summary>
/// One global setting the game needs: its key, how it is read, the smallest sound value (for a
/// text, the shortest length), an optional largest value and, for ids, the chart the value names.
/// </summary>
public sealed record GlobalSettingKey(string Key, GlobalSettingKind Kind, double Min, double? Max = null, Type? RefChart = null);
