using BackEnd;

/// <summary>Reads of the player's main row that the row itself does not offer, and the key of a row keyed by level.</summary>
public static class RowReads
{
    /// <summary>The player's level of an adventure stat, by the stat row's key "0", "1" or "2"; 0 for any other key.</summary>
    public static int GetAdventureStatLevel(this PlayerInfoData main, string statKey) => statKey switch
    {
        "0" => main.advStat1Level,
        "1" => main.advStat2Level,
        "2" => main.advStat3Level,
        _ => 0,
    };

    /// <summary>A level as the key of a chart row keyed by level (divine, awakening and adventure levels).</summary>
    public static string LevelKey(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
