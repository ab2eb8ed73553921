/*
 * Asks the player to confirm a grade-up. Opened receives the grade and the confirm action, then
 * Refresh compares that grade's row with the next one and adds a cell for each stat. OnClick runs
 * the action and closes. The popup checks no condition and spends no coins; that is left to the
 * action it was given.
 */
using System.Globalization;
using BackEnd;
using Engine;
using Manage;

/// <summary>The grade-up confirmation of the awakening page: the grade's name, bonus and cap now and next, each stat against its cap, the condition.</summary>
public partial class AwakeningLevelUpPopup : BasePopup, IOpensWith<(int Level, Action? Confirm)>
{
    public Text? gradeChangeText;
    public Text? attackChangeText;
    public Text? levelChangeText;
    public Text? conditionText;
    public RectTransform? content;
    public GameObject? itemTemplate;

    /// <summary>What the confirm button runs, once per opening.</summary>
    public Action? callback;
    private OptimizePool? pool;

    public void Opened((int Level, Action? Confirm) args)
    {
        callback = args.Confirm;
        Refresh(args.Level);
    }

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        UIUtil.SetActive(itemTemplate, false);
        // Init must run before Opened, since it would otherwise wipe the action just stored.
        callback = null;
    }

    public void Refresh(int level)
    {
        var curr = AwakeningRules.GradeRow(level);
        // Grade 7, for example, is compared with grade 8. If either row is missing, the method
        // logs and returns before touching any text or cell.
        var next = AwakeningRules.GradeRow(level + 1);
        if (curr is null || next is null)
        {
            Manage.Log.Error(curr is null ? "currAwakeningLevelData 데이터가 Null 입니다." : "nextwakeningLevelData 데이터가 Null 입니다.");
            return;
        }
        UIUtil.SetText(gradeChangeText, Extension.ToText(curr.name) + " >> <color=yellow>" + Extension.ToText(next.name) + "</color>");
        UIUtil.SetText(attackChangeText, AwakeningRules.Percent(curr.stat_value) + " >> <color=yellow>" + AwakeningRules.Percent(next.stat_value) + "</color>");
        UIUtil.SetText(levelChangeText, curr.stat_max_lv.ToString(CultureInfo.InvariantCulture) + " >> <color=yellow>" + next.stat_max_lv.ToString(CultureInfo.InvariantCulture) + "</color>");
        if (content != null)
        {
            // The first call creates the pool; later ones clear the content first, or the cells of
            // each refresh would pile up.
            if (pool != null) pool.Remove(content.gameObject);
            else pool = OptimizePool.MakeOptimizePool(gameObject, itemTemplate, 7, 7);
            foreach (var row in ChartRows<AwakeningData>.Get())
                pool?.AddChild<AwakeningLevelUpItemUI>(content)?.Refresh(row);
        }
        // The condition comes from the current row, because that row holds the requirements for
        // leaving its grade.
        UIUtil.SetText(conditionText, Extension.SafeFormat(Extension.ToText("text_popup_awakening_dungeon_desc_5"), curr.upgrade_condition_player_lv, curr.stat_max_lv));
    }

    /// <summary>The confirm button: runs the action once, then closes.</summary>
    public void OnClick()
    {
        var action = callback;
        // Cleared before the call, so a second click, even one made while the action is running,
        // finds nothing to run. The action runs while this popup is still open.
        callback = null;
        action?.Invoke();
        Close();
    }
}
