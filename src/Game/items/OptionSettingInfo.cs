using E;

/// <summary>The target of the automatic reroll: the lowest grade that stops it and, optionally, the stats that count.</summary>
public sealed class OptionSettingInfo
{
    /// <summary>One of "D", "C", "B", "S", "R", "L".</summary>
    public string grade = "R";
    /// <summary>The chosen stats; empty means any stat.</summary>
    public HashSet<StatType> statTypeList = new();
}
