using BackEnd;
using BackEnd.Class;
using E;

namespace Title;

/// <summary>The titles' rules: their rows, names and whether the player owns or wears one.</summary>
public static class Utility
{
    /// <summary>The chart row of an owned title's id; none without one.</summary>
    public static TitleData? GetData(TitleItem? titleItem) => titleItem is null ? null : DataService.GetData<TitleData>(titleItem.id);

    /// <summary>The title's name from its item row; empty without one.</summary>
    public static string GetTextTitle(string? titleId) =>
        !string.IsNullOrEmpty(titleId) && ItemDataManager.Get(ItemType.Title, titleId) is { } item ? Manage.Extension.ToText(item.item_name_id) : string.Empty;

    /// <summary>The title's description from its item row; empty without one.</summary>
    public static string GetDescTitle(string? titleId) =>
        !string.IsNullOrEmpty(titleId) && ItemDataManager.Get(ItemType.Title, titleId) is { } item ? Manage.Extension.ToText(item.item_desc_id) : string.Empty;

    /// <summary>
    /// How the title is earned, as the player reads it: the season exchange that trades it (for how
    /// many points), the memory or main quest that rewards it, or else the rewards sent by mail
    /// (events, rankings, the operators' gifts), the one road every title can come by.
    /// </summary>
    public static string EarnText(string titleId)
    {
        foreach (var row in ChartRows<AnniversaryShopData>.Get())
            if (row.reward_type == ItemType.Title && row.reward_value == titleId)
                return Manage.Extension.SafeFormat(Manage.Extension.ToText("text_title_earn_exchange"), row.cost_amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        foreach (var row in ChartRows<MemoryData>.Get())
            if (row.reward_type == ItemType.Title && row.reward_value == titleId)
                return Manage.Extension.SafeFormat(Manage.Extension.ToText("text_title_earn_memory"), Manage.Extension.ToText(row.desc_text_id));
        foreach (var row in ChartRows<MainQuestData>.Get())
            if (row.reward_type == ItemType.Title && row.reward_value == titleId)
                return Manage.Extension.SafeFormat(Manage.Extension.ToText("text_title_earn_main_quest"), row.key);
        return Manage.Extension.ToText("text_title_earn_mail");
    }

    public static bool IsHaving(TitleData? titleData) =>
        titleData is not null && DataUtil.PlayerSubInfoData?.GetTitleItem(titleData.key) is not null;

    public static bool IsEquipped(TitleData? titleData) =>
        IsHaving(titleData) && DataUtil.PlayerInfoData?.titleId == titleData!.key;

    /// <summary>The worn title's name; empty when none is worn, it is not owned or it has no row.</summary>
    public static string GetTextMyTitle()
    {
        string id = GetMyTitleDataId();
        return id.Length == 0 ? string.Empty : GetTextTitle(id);
    }

    /// <summary>The worn title's id under the same conditions as <see cref="GetTextMyTitle"/>, else empty.</summary>
    public static string GetMyTitleDataId()
    {
        string id = DataUtil.PlayerInfoData?.titleId ?? string.Empty;
        if (id.Length == 0 || DataUtil.PlayerSubInfoData?.GetTitleItem(id) is null || DataService.GetData<TitleData>(id) is null) return string.Empty;
        return id;
    }

    /// <summary>The player has seen a new title: its mark goes, and the titles' row is saved with it.</summary>
    public static void MarkSeen(TitleItem record)
    {
        if (record.isNew == 0) return;
        record.isNew = 0;
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
    }

    /// <summary>The title chart's rows in chart order.</summary>
    public static List<TitleData> AllTitles()
    {
        var rows = new List<TitleData>();
        foreach (var row in ChartRows<TitleData>.Get()) rows.Add(row);
        return rows;
    }

    /// <summary>The stat lines of one title's bonus: "name value", joined by ",".</summary>
    public static string BonusLine(TitleData row)
    {
        var parts = new List<string>();
        foreach (var (stat, value) in Manage.Utility.GetTitleBonusStats(row))
            parts.Add(Manage.Utility.GetStringStatName(stat) + " " + Manage.Utility.GetStringStatValueFormat(stat, value));
        return string.Join(",", parts);
    }

    /// <summary>
    /// The titles the list shows: those listed before they are owned and those owned; worn first,
    /// then owned, then the rest, each group in chart order.
    /// </summary>
    public static List<TitleData> ListedTitles(IEnumerable<TitleData> chart, PlayerSubInfoData? sub, string? wornId)
    {
        var listed = new List<TitleData>();
        foreach (var row in chart)
            if (row.show == 1 || sub?.GetTitleItem(row.key) is not null) listed.Add(row);
        int Group(TitleData row) => sub?.GetTitleItem(row.key) is null ? 2 : row.key == wornId ? 0 : 1;
        // OrderBy is stable, so chart order holds within each group.
        return listed.OrderBy(Group).ToList();
    }

    /// <summary>The owned titles' bonus stats summed per stat, in the order each stat first appears; and how many owned titles have a row.</summary>
    public static (List<(StatType Stat, float Value)> Totals, int Owned) TotalBonus(IEnumerable<TitleData> chart, PlayerSubInfoData? sub)
    {
        var totals = new List<(StatType, float)>();
        int owned = 0;
        if (sub is null) return (totals, 0);
        foreach (var record in sub.titles)
        {
            var row = chart.FirstOrDefault(r => r.key == record.id);
            if (row is null) continue;
            owned++;
            foreach (var (stat, value) in Manage.Utility.GetTitleBonusStats(row))
            {
                int at = totals.FindIndex(t => t.Item1 == stat);
                if (at < 0) totals.Add((stat, value));
                else totals[at] = (stat, totals[at].Item2 + value);
            }
        }
        return (totals, owned);
    }
}
