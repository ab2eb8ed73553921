using BackEnd;
using Engine;

/// <summary>A track of the attendance popup: its days as cells, today's claimable one glowing.</summary>
public sealed partial class AttendTabView : MonoPage<Attendance.TabType>
{
    public List<AttendItemUI> attendItemUIs = new();
    public List<AttendRewardData> dataList = new();

    private string TrackName => pageType == Attendance.TabType.Ad ? "Ad" : "Normal";

    public override void Init() => Refresh();

    public override void Enter()
    {
        base.Enter();
        gameObject.SetActive(true);
        Refresh();
    }

    public override void Exit()
    {
        base.Exit();
        gameObject.SetActive(false);
    }

    public int GetCumulationDay() => DataUtil.PlayerInfoData is { } main ? AttendActions.State(TrackName, main).Count : 0;

    public bool IsAlreadyAttendance() => DataUtil.PlayerInfoData is { } main && AttendActions.State(TrackName, main).Today;

    public override void Refresh()
    {
        dataList = AttendActions.Rows(TrackName);
        int count = GetCumulationDay();
        bool today = IsAlreadyAttendance();
        for (int i = 0; i < attendItemUIs.Count; i++)
        {
            var cell = attendItemUIs[i];
            cell.gameObject.SetActive(i < dataList.Count);
            if (i >= dataList.Count) continue;
            cell.onClick = OnClick;
            cell.Init();
            cell.Refresh(i + 1, dataList[i], i < count, i == count && !today);
        }
    }

    /// <summary>A day pressed: the free track claims at once, the ad track after a watched ad.</summary>
    public void OnClick(AttendRewardData data)
    {
        if (data.type != "Ad")
        {
            GetAttendReward(data);
            return;
        }
        AdsManager.Instance?.WatchAd(() =>
        {
            WaitingUI.Close();
            GetAttendReward(data);
        });
    }

    public void GetAttendReward(AttendRewardData data)
    {
        if (DataUtil.PlayerInfoData is not { } main || AttendActions.Claim(data, main) is not { } rewards) return;
        if (rewards.Count > 0) RewardToastUI.Open(rewards, false, false, string.Empty);
        Refresh();
    }
}
