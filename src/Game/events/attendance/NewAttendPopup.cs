using BackEnd;
using E;
using Engine;

/// <summary>The seven days of attendance for a new player: one claim a day, the last day in a cell of its own.</summary>
public sealed partial class NewAttendPopup : BasePopup, IOpensWith<(BaseAction? Step, Action? OnClose)>
{
    public List<AttendItemUI> attendItemUIs = new();
    public AttendItemUI? endAttendItemUI;
    public Action? onCloseCallback;

    /// <summary>Takes the popup-queue step it finishes when it goes (none when opened by hand) and its close action.</summary>
    public void Opened((BaseAction? Step, Action? OnClose) args)
    {
        action = args.Step;
        onCloseCallback = args.OnClose;
    }
    /// <summary>The queued step that opened the popup; finished once when it goes.</summary>
    public BaseAction? action;
    public List<AttendRewardData> dataList = new();

    public override void Init()
    {
        base.Init();
        Refresh();
    }

    public int GetCumulationDay() => DataUtil.PlayerInfoData?.newCumulationDay ?? 0;

    public bool IsAlreadyAttendance() => DataUtil.PlayerInfoData?.newAlreadyAttendance == 1;

    public override void Refresh()
    {
        dataList = AttendActions.Rows("New");
        int count = GetCumulationDay();
        bool today = IsAlreadyAttendance();
        for (int i = 0; i < dataList.Count; i++)
        {
            var cell = i == dataList.Count - 1 ? endAttendItemUI : i < attendItemUIs.Count ? attendItemUIs[i] : null;
            if (cell == null) continue;
            cell.gameObject.SetActive(true);
            cell.onClick = OnClick;
            cell.Init();
            cell.Refresh(i + 1, dataList[i], count >= i + 1, i == count && !today);
        }
        for (int i = Math.Max(0, dataList.Count - 1); i < attendItemUIs.Count; i++) attendItemUIs[i].gameObject.SetActive(false);
    }

    public void OnClick(AttendRewardData data) => GetAttendReward(data);

    public void GetAttendReward(AttendRewardData data)
    {
        if (DataUtil.PlayerInfoData is not { } main || AttendActions.Claim(data, main) is not { } rewards) return;
        if (rewards.Count > 0) RewardToastUI.Open(rewards, false, false, string.Empty);
        Refresh();
    }

    protected override void OnClosing() => OnCloseCallback();

    private void OnCloseCallback()
    {
        var queued = action;
        action = null;
        queued?.OnFinish();
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }
}
