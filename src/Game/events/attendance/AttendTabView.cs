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
        int days = AttendActions.Days(TrackName);
        // A track longer than the designed page gets more rows of cells, so each of its days can be claimed.
        while (attendItemUIs.Count < days) AddCell();
        int count = GetCumulationDay();
        bool today = IsAlreadyAttendance();
        for (int i = 0; i < attendItemUIs.Count; i++)
        {
            var cell = attendItemUIs[i];
            cell.gameObject.SetActive(i < days);
            if (i >= days) continue;
            cell.onClick = OnClick;
            cell.Init();
            cell.Refresh(i + 1, dataList[i], i < count, i == count && !today);
        }
    }

    /// <summary>Adds the next day cell to the page and lays the cells out again.</summary>
    internal void AddCell()
    {
        attendItemUIs.Add(AttendItemUI.Build((RectTransform)transform, "Day" + (attendItemUIs.Count + 1), Vector2.zero, Vector2.one));
        LayOut();
    }

    // The cells in rows of four from the top, sharing the page's height: two rows as designed, more for a longer track.
    private void LayOut()
    {
        int cells = Math.Max(attendItemUIs.Count, AttendActions.DayCells);
        int rows = (cells + AttendActions.DaysPerRow - 1) / AttendActions.DaysPerRow;
        for (int i = 0; i < attendItemUIs.Count; i++)
        {
            int col = i % AttendActions.DaysPerRow, row = i / AttendActions.DaysPerRow;
            var rt = (RectTransform)attendItemUIs[i].transform;
            rt.anchorMin = new Vector2(col / (float)AttendActions.DaysPerRow, 1f - (row + 1) / (float)rows);
            rt.anchorMax = new Vector2((col + 1) / (float)AttendActions.DaysPerRow, 1f - row / (float)rows);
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
