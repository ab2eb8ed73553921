using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

/// <summary>What the player does on the alchemy page: roll a depth's level anew with one or up to ten tries.</summary>
public static class AlchemyActions
{
    /// <summary>The most tries a play can have.</summary>
    public const int MAX_TRY_COUNT = AlchemyItem.StartTries;
    /// <summary>The level a roll is held to.</summary>
    public const int MaxLevel = GrowthRules.AlchemyMaxLevel;

    /// <summary>Alchemy coins per try.</summary>
    public static int ONE_TRY_NEED_COST => Manage.Extension.GetGlobalSettingDataToInt("alchemy_need_coin");

    public static BigInteger GetPlayCost(int tries) => (BigInteger)tries * ONE_TRY_NEED_COST;

    /// <summary>The depth of an info row's key: the number after its first "_"; −1 when it has none.</summary>
    public static int Depth(string key)
    {
        int at = key.IndexOf('_');
        return at >= 0 && int.TryParse(key[(at + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int depth) ? depth : -1;
    }

    /// <summary>Whether the player's best stage opens the depth.</summary>
    public static bool IsOpen(AlchemyInfoData info, PlayerInfoData main) =>
        int.TryParse(info.unlock_stage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int need)
        && int.TryParse(main.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int reached)
        && reached >= need;

    /// <summary>
    /// One try's levels by the depth's three weights: a draw in [0, total) below the first weight adds
    /// 1, below the first two adds 2, else 3. The end of the range is open, so a draw never lands on
    /// the total and every weight gets exactly its share.
    /// </summary>
    public static int RollStep(AlchemyInfoData info, float draw01)
    {
        float total = info.prob_1 + info.prob_2 + info.prob_3;
        float r = Math.Min(draw01, 0.99999994f) * total;
        if (r < info.prob_1) return 1;
        r -= info.prob_1;
        return r < info.prob_2 ? 2 : 3;
    }

    /// <summary>
    /// A play: refused (with the text id of the notice) for a try count out of 1 to 10, a complete
    /// depth, too few coins or, with the shield on, no shield; otherwise the level is rolled anew from
    /// 0 (held to the top level; with the shield, never below the level before), the coins and a
    /// shield are spent, and the row is marked to be saved. Nothing changes on a refusal.
    /// </summary>
    public static string? Play(AlchemyInfoData info, PlayerInfoData main, int tryCount, bool shield, Func<float> draw, out int prevLevel)
    {
        var record = main.GetAlchemyItem(info.key);
        prevLevel = record?.lv ?? 0;
        if (tryCount < 1 || tryCount > MAX_TRY_COUNT) return "noti_need_more_goods";
        if (prevLevel >= MaxLevel) return "noti_alchemy_complete";
        if (GetPlayCost(tryCount) > main.alchemyCoin) return "noti_need_more_goods";
        if (shield && main.alchemyShield < 1) return "noti_need_shield_coin";
        record ??= main.AddAlchemyItem(info.key);
        int level = 0;
        for (int i = 0; i < tryCount; i++) level += RollStep(info, draw());
        level = Math.Min(level, MaxLevel);
        record.lv = shield && level < prevLevel ? prevLevel : level;
        record.cnt = MAX_TRY_COUNT - tryCount;
        if (shield) Manage.Utility.UseItem(ItemType.Currency, "alchemyShield", 1);
        Manage.Utility.UseItem(ItemType.Currency, "alchemyCoin", GetPlayCost(tryCount));
        // The depths live in the player's main row.
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerInfoData));
        return null;
    }

    /// <summary>After a play's save: the alchemy stats, the page's dot, the quest and the wallet.</summary>
    public static void AfterPlay()
    {
        StatContainer.UpdateFlag(StatContentsType.AlchemyBonusStat);
        NotiManager.Instance?.Check(NotiType.UpgradePopupAlchemyTab, string.Empty);
        MainQuestGoals.Report(GoalType.ALC_P, "CNT");
        AppMaster.Instance?.RefreshWealthChanged();
    }
}
