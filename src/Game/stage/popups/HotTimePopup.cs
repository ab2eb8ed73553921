using System.Collections;
using BackEnd;
using E;
using Engine;

/// <summary>
/// The daily hot time: a boost of gold and experience the player starts once per server day by watching
/// a rewarded ad, with the time left of the running one.
/// </summary>
public sealed partial class HotTimePopup : BasePopup, IOpensWith<Action?>
{
    public Button? adRemoveButton;
    public Text? remainTimeText;
    public Text? goldHotTimeBuffText;
    public Text? expHotTimeBuffText;
    public GameObject? alreadyReceiveObj;

    /// <summary>Run once when the popup closes, then cleared (the HUD's refresh of its hot-time button).</summary>
    public Action? callback;

    /// <summary>Takes what runs when the popup closes.</summary>
    public void Opened(Action? onClose) => callback = onClose;

    private Coroutine? coRemainTimer;

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(alreadyReceiveObj, !DailyRewardRules.HotTimeRewardToTake());
        int value = Manage.Extension.GetGlobalSettingDataToInt("hot_time_value");
        UIUtil.SetText(goldHotTimeBuffText, Manage.Extension.SafeFormat(Manage.Extension.ToText("hot_time_buff_text_1"), value));
        UIUtil.SetText(expHotTimeBuffText, Manage.Extension.SafeFormat(Manage.Extension.ToText("hot_time_buff_text_2"), value));
        if (adRemoveButton != null) adRemoveButton.gameObject.SetActive(ShopRules.IsBuyable(TimedButtonRules.AdRemoveProductId, DataUtil.PlayerSubInfoData));
        if (coRemainTimer != null) StopCoroutine(coRemainTimer);
        coRemainTimer = StartCoroutine(CoRemainTimer());
    }

    /// <summary>The watch-ad button: starts the hot time after the ad, only when it may start now.</summary>
    public void OnClick()
    {
        if (!DailyRewardRules.HotTimeRewardToTake()) return;
        AdsManager.Instance?.WatchAd(() =>
        {
            WaitingUI.Close();
            DailyRewardRules.TakeHotTime();
            if (isActiveInHierarchy) Init(); // closed while the ad played: it draws itself anew when it opens again
        });
    }

    /// <summary>Offers the ad-removal product through the game scene's HUD when it is shown, and closes.</summary>
    public void OnAdRemoveButtonClick()
    {
        MainUI.FindActiveUI<GameSceneUI>()?.OnClickAdRemove();
        Close();
    }

    /// <summary>The time left as the remaining-time texts; 0 seconds once it has passed.</summary>
    public static string GetRemainTimeToString(TimeSpan remainTime) => remainTime.TotalSeconds <= 0
        ? Manage.Extension.SafeFormat(Manage.Extension.ToText("text_remain_time_desc_4"), 0)
        : Manage.Utility.GetRemainTimeToString(remainTime);

    /// <summary>The close button and the back key alike: the red-dot check, then the callback once.</summary>
    protected override void OnClosing()
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (coRemainTimer != null) StopCoroutine(coRemainTimer);
        coRemainTimer = null;
    }

    private IEnumerator CoRemainTimer()
    {
        while (true)
        {
            if (AppTimer.Instance == null)
            {
                Manage.Log.Error("AppTimer is Null..");
                yield break;
            }
            var row = DataUtil.PlayerInfoData;
            var left = row != null ? TimedButtonRules.HotTimeEnd(row) - AppTimer.ServerTime : TimeSpan.Zero;
            UIUtil.SetText(remainTimeText, Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_desc_remain_time"),
                "<color=yellow>" + GetRemainTimeToString(left) + "</color>"));
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }
}
