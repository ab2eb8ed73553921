using BackEnd;

/// <summary>What the player does to the awakening: a stat's level up to the grade's cap, and the grade-up once every stat is there.</summary>
public static class AwakeningActions
{
    public const string StatGoalValue = "AWA_SC";
    public const string GradeGoalValue = "AWA";

    public const string AtMax = "text_popup_message_desc_5";
    public const string ShortOfCoins = "text_common_desc_lack_gold";
    public const string StatsBelowCap = "text_popup_awakening_dungeon_desc_8";
    public const string AtTopGrade = "text_popup_awakening_dungeon_desc_6";
    public const string ShortOfGradeCoins = "text_popup_awakening_dungeon_desc_7";
    public const string PlayerLevelTooLow = "text_popup_message_desc_6";

    /// <summary>One level of a stat for awakening coins; refused at the grade's cap, short of coins, or (logged) without the grade's row.</summary>
    public static ActionResult LevelUpStat(PlayerInfoData main, AwakeningData data)
    {
        if (AwakeningRules.GradeRow(main.awakLv) is not { } grade)
        {
            Manage.Log.Error("AwakeningLevelData 데이터가 Null 입니다.");
            return ActionResult.Refused(AtMax);
        }
        int level = main.GetAwakeningStatLevel(data.stat_type);
        if (level >= grade.stat_max_lv) return ActionResult.Refused(AtMax);
        var price = AwakeningRules.StatPrice(data, level);
        if (price > main.awakeningCoin) return ActionResult.Refused(ShortOfCoins);
        main.UseAwakeningCoin(price);
        main.SetAwakeningStatLevel(data.stat_type, level + 1);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.awakeningCoin), price));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.AwakeningStatLevel, StatGoalValue, 1));
        return ActionResult.Done;
    }

    /// <summary>
    /// The grade-up from <paramref name="grade"/>: refused while a stat is below the grade's cap, at the top
    /// grade, short of coins or below the player level it asks, and (logged) without the grade's row.
    /// </summary>
    public static ActionResult GradeUp(PlayerInfoData main, int grade)
    {
        var row = AwakeningRules.GradeRow(grade);
        if (row is not null && !AwakeningRules.AllAtCap(row.stat_max_lv)) return ActionResult.Refused(StatsBelowCap);
        if (row is null)
        {
            Manage.Log.Error("AwakeningLevelData 데이터가 Null 입니다.");
            return ActionResult.Refused(AtTopGrade);
        }
        if (row.lv_up_coin == -1) return ActionResult.Refused(AtTopGrade);
        if (row.lv_up_coin > main.awakeningCoin) return ActionResult.Refused(ShortOfGradeCoins);
        if (main.level < row.upgrade_condition_player_lv) return ActionResult.Refused(PlayerLevelTooLow);
        main.UseAwakeningCoin(row.lv_up_coin);
        main.AddAwakeningLevel(1);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.awakeningCoin), row.lv_up_coin));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.AwakeningGrade, GradeGoalValue, 1));
        return ActionResult.Done;
    }
}
