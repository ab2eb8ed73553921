/*
 * Shows what raising the adventure level by one would change, and runs the caller's action on
 * confirm. Opened stores that action and passes the level to Refresh, which reads the rows of this
 * level and the next and writes them as before-and-after texts. The popup changes no player data
 * itself; the raise happens inside the action that OnClick invokes.
 */
using System.Globalization;
using BackEnd;
using Engine;
using Manage;

/// <summary>The adventure level-up confirmation: the grade, bonus and stat cap before and after, each stat against its cap.</summary>
public sealed partial class AdventureLevelUpPopup : BasePopup, IOpensWith<AdventureLevelUpPopup.Args>
{
    /// <summary>The level the confirmation raises from and what the confirm runs.</summary>
    public readonly record struct Args(int Level, Action Confirm);

    public Text? gradeChangeText;
    public Text? attackChangeText;
    public Text? levelChangeText;
    public Text? conditionText;
    public AdventureLevelUpItemUI? adventureLevelUpItemUI_0;
    public AdventureLevelUpItemUI? adventureLevelUpItemUI_1;
    public AdventureLevelUpItemUI? adventureLevelUpItemUI_2;
    public Action? callback;

    public void Opened(Args args)
    {
        callback = args.Confirm;
        Refresh(args.Level);
    }

    public void Refresh(int level)
    {
        useChangeSoundChannel = false;
        var now = DataService.GetData<AdventureLevelData>(RowReads.LevelKey(level));
        var next = DataService.GetData<AdventureLevelData>(RowReads.LevelKey(level + 1));
        // Both rows must exist before any text is written, so a pair is never half filled. With
        // level 3 and no row 4, the log names 4.
        if (now is null || next is null)
        {
            Manage.Log.Error("AdventureLevelData {0} 데이터가 Null 입니다.", now is null ? level : level + 1);
            return;
        }
        UIUtil.SetText(gradeChangeText, Extension.ToText(now.name) + " >> <color=yellow>" + Extension.ToText(next.name) + "</color>");
        UIUtil.SetText(attackChangeText, string.Format(CultureInfo.InvariantCulture, "{0}%", now.stat_value) + " >> <color=yellow>" + string.Format(CultureInfo.InvariantCulture, "{0}%", next.stat_value) + "</color>");
        UIUtil.SetText(levelChangeText, string.Format(CultureInfo.InvariantCulture, "{0} >> <color=yellow>{1}</color>", now.stat_max_lv, next.stat_max_lv));
        var items = new[] { adventureLevelUpItemUI_0, adventureLevelUpItemUI_1, adventureLevelUpItemUI_2 };
        // Here k is both the slot and the stat row's key, unrelated to the adventure level. The
        // cap passed is the current one, since the stats are still bound by it.
        for (int k = 0; k < items.Length; k++)
            if (DataService.GetData<AdventureStatLevelData>(RowReads.LevelKey(k)) is { } row) items[k]?.Refresh(row, now.stat_max_lv);
        UIUtil.SetText(conditionText, string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_popup_awakening_dungeon_desc_5"), now.upgrade_condition_player_lv, now.stat_max_lv));
    }

    /// <summary>The confirm button: runs the level-up once and closes.</summary>
    public void OnClick()
    {
        var run = callback;
        // Cleared before closing and invoking, so a further click finds null and cannot run the
        // action twice.
        callback = null;
        Close();
        run?.Invoke();
    }
}
