using BackEnd;
using E;
using Manage;
using Utility = Manage.Utility;

public sealed partial class OptionPopup
{
    private bool AnyUnlockedLine()
    {
        for (int i = 0; i < optionSlotCount && i < optionItemUIs.Count; i++)
            if (optionItemUIs[i] != null && !optionItemUIs[i].IsLock) return true;
        return false;
    }

    private int TargetWeight => Utility.GetGradeWeight(optionSettingInfoStruct?.grade ?? "R");

    private bool IsTarget(OptionProbRow row)
    {
        if (Utility.GetGradeWeight(row.grade) < TargetWeight) return false;
        var stats = optionSettingInfoStruct?.statTypeList;
        return stats is null || stats.Count == 0 || stats.Contains(row.stat_type);
    }

    /// <summary>
    /// One reroll of every unlocked line for the cost; false when the repetition must end: no unlocked
    /// line, coins short, no chart, or a line reached the target (which is saved at once, as is a line
    /// of grade "L" or higher).
    /// </summary>
    public bool Change() => Change(confirmed: false);

    // confirmed: the player rerolled over a line the warning named, which is saved at once.
    private bool Change(bool confirmed)
    {
        if (!AnyUnlockedLine()) return false;
        if (DataUtil.PlayerInfoData is not { } main || CurrentOption is not { } set) return false;
        int lines = Math.Min(optionSlotCount, optionItemUIs.Count);
        var reroll = OptionActions.Reroll(main, optionType, set, lines, i => optionItemUIs[i] == null || optionItemUIs[i].IsLock, changeCost, IsTarget, confirmed);
        if (reroll is null) return false;
        if (reroll.Refusal is { } refusal)
        {
            isAutoChange = false;
            if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(refusal));
            return false;
        }
        foreach (var (i, row) in reroll.Drawn) optionItemUIs[i].SetText(OptionRules.LineText(row), row.grade);
        isRefreshStat = true;
        RefreshWealthUI();
        onRefreshUI?.Invoke();
        isRefreshUnit = true;
        if (!reroll.Matched) return true;
        isAutoChange = false;
        if (MainUI.SimpleNotiUI != null)
            MainUI.SimpleNotiUI.Show(Extension.SafeFormat(Extension.ToText("text_popup_option_desc_5"), Utility.GetGradeWithColor(optionSettingInfoStruct?.grade)));
        return false;
    }

    /// <summary>
    /// The reroll button's press: with an unlocked line already at the target the player is asked first
    /// (and a confirm rerolls once); otherwise the rerolls repeat until the release or a stop.
    /// </summary>
    public void OnPointerDown()
    {
        if (!AnyUnlockedLine()) return;
        StopChange();
        if (optionType is Type.Equip or Type.Pet && CurrentOption is { } set)
        {
            for (int i = 0; i < optionSlotCount && i < optionItemUIs.Count; i++)
            {
                if (optionItemUIs[i] == null || optionItemUIs[i].IsLock) continue;
                if (OptionRules.Find(optionType, set.o[i]) is not { } row || Utility.GetGradeWeight(row.grade) < TargetWeight) continue;
                AskBeforeReroll();
                return;
            }
        }
        StartChange();
    }

    private void AskBeforeReroll()
    {
        var ask = MessagePopup.Open(false);
        if (ask == null) return;
        ask.SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(Extension.SafeFormat(Extension.ToText("text_popup_option_desc_4"), Utility.GetGradeWithColor(optionSettingInfoStruct?.grade)))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetRightOnClick(() =>
            {
                isAutoChange = false;
                RefreshAutoChangeButton();
            })
            .SetLeftOnClick(() =>
            {
                // A reroll over a line the player was warned of is saved at once, like a top line.
                Change(confirmed: true);
                isAutoChange = false;
                RefreshAutoChangeButton();
                RefreshBonusOption();
                MarkOptionStats();
                PlayerManager.Instance?.RefreshPlayerStat(false);
            });
    }

    // Rerolls until Change says stop, on game time; each end of a hold also ends the automatic mode.
    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, Change, HoldCadence.Slow, HoldClock.Scaled,
        onStep: () => SoundManager.PlaySFX(SFXType.sfx_ui_button, true),
        onEnd: EndChange);

    private void StartChange()
    {
        isRefreshStat = false;
        RefreshAutoChangeButton();
        Hold.Down();
    }

    private void EndChange()
    {
        isAutoChange = false;
        FinishChange();
        RefreshAutoChangeButton();
    }

    // Once per hold: the bonus line, which moves the option stats again, then the stat re-total (the
    // hub's reactions count, mark and report each reroll).
    private void FinishChange()
    {
        if (!isRefreshStat) return;
        isRefreshStat = false;
        HoldRefreshes++;
        RefreshBonusOption();
        MarkOptionStats();
        PlayerManager.Instance?.RefreshPlayerStat(false);
    }

    /// <summary>The release: the rerolls stop, the automatic mode too, and the refresh of the hold runs.</summary>
    public void OnPointerUp()
    {
        StopChange();
        EndChange();
    }

    private void StopChange() => hold?.Stop();

    /// <summary>The tutorial's tap: a press and a release at once.</summary>
    public void On1OptionPlayButtonClick()
    {
        OnPointerDown();
        OnPointerUp();
    }

    /// <summary>
    /// The automatic mode: off when on; otherwise the settings open, and their confirm starts rerolling
    /// until a line reaches the target. Refused when every line is locked.
    /// </summary>
    public void OnAutoChangeButtonClick()
    {
        if (changeCost <= 0)
        {
            if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText("noti_not_exist_option"));
            return;
        }
        if (isAutoChange)
        {
            isAutoChange = false;
            OnPointerUp();
            return;
        }
        optionSettingInfoStruct ??= new OptionSettingInfo();
        Popups.Open<OptionSettingPopup, OptionSettingPopup.Args>(new(optionSettingInfoStruct, optionType == Type.Pet ? PetStatTypes : EquipStatTypes,
            OnConfirm: info =>
            {
                optionSettingInfoStruct = info;
                isAutoChange = true;
                OnPointerDown();
                RefreshAutoChangeButton();
            },
            OnChange: info =>
            {
                optionSettingInfoStruct = info;
                RefreshSelectGrade();
            }));
    }

    /// <summary>The odds of the options of the owner type.</summary>
    public void OnClickProbInfoButton() => Popups.Open<OptionProbPopup, string>(optionType.ToString());
}
