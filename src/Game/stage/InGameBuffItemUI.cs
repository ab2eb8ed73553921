/*
 * Shows one buff as a row and passes its button presses to the popup that owns it. Refresh ends in
 * one of four states: hidden row, infinity text, running countdown, or one open cast button. A
 * press goes out through a click callback; the popup answers by calling the cast methods on its
 * rows, which hand their buff back through the cast callbacks. Disabling the row drops its buff,
 * its record and the countdown, so Refresh has to run again before the row can cast.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>
/// One buff of the in-game buff popup: its name and description, and either the time it still runs,
/// the infinity text under ad removal, or the free and ad casts.
/// </summary>
public sealed partial class InGameBuffItemUI : MonoBehaviour
{
    public Text? label_BuffName;
    public Text? label_BuffDesc;
    public Text? label_RemainTime;
    public Button? button_Free;
    public Button? button_Ad;
    public GameObject? go_ButtonGroup;
    public Text? label_ADRewardTime;
    public Text? label_FreeRewardTime;
    public Text? label_ADCost;
    public Text? label_FreeCost;
    public GameObject? tutorialFinger;

    /// <summary>
    /// The cast pair carries a single buff, while the click pair only reports a press, because the
    /// popup answers one press by going through all its rows.
    /// </summary>
    public Action<InGameBuffData>? onCastAdBuff;
    public Action<InGameBuffData>? onCastFreeBuff;
    public Action? onAdButtonClick;
    public Action? onFreeButtonClick;

    private InGameBuffData? data;
    private InGameBuffItem? pData;
    private Coroutine? countdown;

    public InGameBuffData? Data => data;

    /// <summary>The tutorial pointer this row shows; none for buffs the tutorial does not point at.</summary>
    public TutorialFingerType? FingerType { get; private set; }

    /// <summary>
    /// Stricter than Shown: an inactive parent or a non-interactable button also makes this false.
    /// </summary>
    public bool IsActiveFreeButton => button_Free != null && button_Free.gameObject.activeInHierarchy && button_Free.interactable;
    public bool IsActiveAdButton => button_Ad != null && button_Ad.gameObject.activeInHierarchy && button_Ad.interactable;

    /// <summary>
    /// Redraws from the stored references; once OnDisable has cleared them this passes null and
    /// takes the hiding branch.
    /// </summary>
    public void Refresh() => Refresh(data, pData);

    public void Refresh(InGameBuffData? buffData, InGameBuffItem? record)
    {
        data = buffData;
        pData = record;
        if (buffData is null)
        {
            gameObject.SetActive(false);
            return;
        }
        SetTutorialFinger();
        UIUtil.SetText(label_BuffName, Manage.Extension.ToText(buffData.name_text_id));
        // The description carries the buff's amount in its text.
        UIUtil.SetText(label_BuffDesc, Manage.Extension.SafeFormat(Manage.Extension.ToText(buffData.desc_text_id), buffData.buff_value));
        // The buttons are switched off one by one as well as through their group, because Shown
        // reads a button's own active flag. Hiding the group alone would still let the cast
        // methods fire for a running buff.
        UIUtil.SetActive(go_ButtonGroup, false);
        if (button_Free != null) button_Free.gameObject.SetActive(false);
        if (button_Ad != null) button_Ad.gameObject.SetActive(false);
        // Stops the earlier loop before any branch below, otherwise a second Refresh would leave
        // two loops writing the same label.
        StopCountdown();

        if (DataUtil.PlayerInfoData?.isADRemove == 1)
        {
            UIUtil.SetText(label_RemainTime, Manage.Extension.ToText("text_common_infinity"));
            return;
        }
        UIUtil.SetText(label_ADRewardTime, MinuteText(buffData.ad_time));
        UIUtil.SetText(label_FreeRewardTime, MinuteText(buffData.free_time));
        UIUtil.SetText(label_ADCost, Manage.Extension.ToText("text_common_ad_mark"));
        UIUtil.SetText(label_FreeCost, Manage.Extension.ToText("text_common_free"));

        // A missing record counts as not running, just like zero seconds left, and falls through
        // to the buttons.
        if (record is { remainSec: > 0f })
        {
            countdown = StartCoroutine(CoRemainTimer());
            return;
        }
        UIUtil.SetActive(go_ButtonGroup, true);
        // Exactly one button opens: with a counter of 0 the free one shows, from 1 on the ad one.
        bool freeOpen = FreeCastOpen(buffData.key);
        if (button_Free != null) button_Free.gameObject.SetActive(freeOpen);
        if (button_Ad != null) button_Ad.gameObject.SetActive(!freeOpen);
        UIUtil.SetText(label_RemainTime, string.Empty);
    }

    /// <summary>The free cast is offered once per buff: while the player's counter for it is below 1.</summary>
    public static bool FreeCastOpen(string key) => Manage.Utility.GetTrackingDataAmount(GoalType.U_BF, key) < 1;

    /// <summary>Whole minutes, truncated: 90 s reads 1.</summary>
    public static string MinuteText(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_common_minute_format"), seconds / 60);

    public void OnFreeButtonClick()
    {
        if (Shown(button_Free)) onFreeButtonClick?.Invoke();
    }

    public void OnAdButtonClick()
    {
        if (Shown(button_Ad)) onAdButtonClick?.Invoke();
    }

    /// <summary>
    /// Called by the popup for all its rows on one press, so the guard does the choosing: with one
    /// row free, one on ads and one counting down, only the first casts.
    /// </summary>
    public void CastFreeBuff()
    {
        if (data != null && Shown(button_Free)) onCastFreeBuff?.Invoke(data);
    }

    public void CastAdBuff()
    {
        if (data != null && Shown(button_Ad)) onCastAdBuff?.Invoke(data);
    }

    public void SetTutorialFinger()
    {
        // A row without data also lands in the default arm, so it gets no finger.
        TutorialFingerType? type = data?.buff_type switch
        {
            BuffType.FinalDamageInc => TutorialFingerType.InGameBuffAttackButton,
            BuffType.DropGoldInc => TutorialFingerType.InGameBuffGoldButton,
            BuffType.DropExpInc => TutorialFingerType.InGameBuffExpButton,
            _ => null,
        };
        if (type is null) return;
        FingerType = type;
        UIUtil.SetActive(tutorialFinger, true);
        // The free button carries the finger the buff tutorial points at.
        if (button_Free != null)
        {
            var finger = button_Free.GetComponent<Tutorial.TutorialFinger>() ?? button_Free.gameObject.AddComponent<Tutorial.TutorialFinger>();
            finger.SetFingerType(type.Value);
        }
    }

    /// <summary>
    /// Clearing the data also takes the row out of the popup's lookup by buff type, which compares
    /// Data.
    /// </summary>
    protected override void OnDisable()
    {
        data = null;
        pData = null;
        UIUtil.SetActive(tutorialFinger, false);
        StopCountdown();
    }

    private static bool Shown(Button? button) => button != null && button.gameObject.activeSelf;

    private void StopCountdown()
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = null;
    }

    // Real time, so the countdown keeps going while the battle is paused or slowed.
    private IEnumerator CoRemainTimer()
    {
        var wait = new WaitForSecondsRealtime(0.5f);
        while (true)
        {
            // The loop only displays: it never lowers remainSec itself but reads the record afresh
            // on each pass, twice a second. The cast to int truncates, so 59.9 is shown as 59
            // seconds.
            if (pData is null || pData.remainSec <= 0f)
            {
                UIUtil.SetText(label_RemainTime, string.Empty);
                countdown = null;
                yield break;
            }
            string time = Manage.Utility.GetStringTime((int)pData.remainSec);
            UIUtil.SetText(label_RemainTime, string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_common_desc_remain_format"), time));
            yield return wait;
        }
    }
}
