namespace Ranking;

/// <summary>Shared looks of the rankings.</summary>
public static class Utility
{
    /// <summary>The colour of a rank's text: the top ranks stand out, unranked (-1) and the rest are grey.</summary>
    public static string GetColorByRank(int rank) => rank switch
    {
        1 => "#ff0000",
        >= 2 and <= 10 => "#f6ff01",
        >= 11 and <= 30 => "#ff7901",
        >= 31 and <= 50 => "#b848ff",
        >= 51 and <= 100 => "#3858fe",
        >= 101 and <= 200 => "#21a4ff",
        >= 201 and <= 500 => "#00d305",
        _ => "#8d8d8d",
    };
}
