using E;
using Engine;

/// <summary>What every leaderboard list does with a board read: its rows as list entries, and the player's own row.</summary>
internal static class RankingBoardRows
{
    /// <summary>Adds <paramref name="rows"/> as entries after those in the list, numbered on from <paramref name="index"/>, and shows the first.</summary>
    public static void Fill(RecyclingListView? list, List<RankingItemData> data, ref int index, IEnumerable<RankingInfoStruct> rows)
    {
        foreach (var row in rows)
        {
            var entry = new RankingItemData { itemIndex = index++, rankingInfoStruct = row };
            data.Add(entry);
            list?.InsertData(entry);
        }
        list?.MoveToFirstData();
    }

    /// <summary>Shows the player's own row of <paramref name="board"/>, or the empty mark while the player has no rank on it.</summary>
    public static void ShowMine(RankingType board, GameObject? empty, RankingItemUI? mine)
    {
        UIUtil.SetActive(empty, true);
        UIUtil.SetActive(mine, false);
        if (!RankingManager.Instance.MyRankingInfoDic.TryGetValue(board, out var info)) return;
        if (info.rank == "-1" || info.nickname.Length == 0 || info.gamerInDate.Length == 0 || info.extraData.Length == 0) return;
        UIUtil.SetActive(empty, false);
        UIUtil.SetActive(mine, true);
        mine?.Refresh(info, true);
    }
}
