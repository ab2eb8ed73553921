using Engine;

/// <summary>
/// One track's cell of a pass step (free or paid): the reward, and the claimable, claimed and locked
/// marks of its state; a press on the claimable mark claims.
/// </summary>
[Serializable]
public abstract class PassTrackCell
{
    public CommonItemUI? commonItemUI;
    public GameObject? go_Noti;
    public GameObject? go_Recv;
    public GameObject? go_Lock;
    public Pass.State eState = Pass.State.NotReceive;
    public Pass.RewardType rewardType;

    /// <summary>Whether the paid track is bought for this step.</summary>
    public abstract bool IsPaid { get; }

    public bool IsCanRecv => eState == Pass.State.CanReceive;

    public void Clear()
    {
        UIUtil.SetActive(go_Lock, false);
        UIUtil.SetActive(go_Recv, false);
        UIUtil.SetActive(go_Noti, false);
        eState = Pass.State.NotReceive;
    }

    // The step whose reward the cell shows, so a redraw of the same step leaves the reward cell alone.
    private string shownStep = string.Empty;

    /// <summary>
    /// Shows <paramref name="state"/>'s mark for the step <paramref name="stepKey"/> of the track and, when the
    /// cell now stands for another step, that step's first reward of the track.
    /// </summary>
    protected void Show(string stepKey, Pass.RewardType type, Pass.State state, List<S.DropItemStruct> free, List<S.DropItemStruct> paid)
    {
        Clear();
        bool changed = shownStep.Length == 0 || shownStep != stepKey;
        shownStep = stepKey;
        rewardType = type;
        eState = state;
        ShowMarks();
        if (!changed || commonItemUI == null) return;
        var rewards = type == Pass.RewardType.Free ? free : paid;
        if (rewards.Count > 0) commonItemUI.Init(rewards[0]).SetActiveRate(false).SetActiveName(false);
    }

    /// <summary>The mark of the cell's state: claimable, claimed, or locked while the paid track is not bought.</summary>
    protected void ShowMarks()
    {
        switch (eState)
        {
            case Pass.State.CanReceive: UIUtil.SetActive(go_Noti, true); break;
            case Pass.State.AlreadyReceived: UIUtil.SetActive(go_Recv, true); break;
            case Pass.State.NotReceive when rewardType == Pass.RewardType.Paid && !IsPaid: UIUtil.SetActive(go_Lock, true); break;
        }
    }

    /// <summary>The cell at <paramref name="x"/> of the row: the reward with its three marks, all hidden.</summary>
    internal static void Build(PassTrackCell unit, RectTransform rt, float x, Action onClaim)
    {
        var slot = UIKit.Node("Unit", rt, new Vector2(x, 0.5f), new Vector2(x, 0.5f), Vector2.zero, new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        unit.commonItemUI = CommonItemUI.Build(slot, withName: false);
        var noti = UIKit.Fill("Claimable", slot);
        UIKit.Image(noti, new Color(1f, 0.85f, 0.2f, 0.35f), UISkin.Rounded, raycast: true);
        noti.gameObject.AddComponent<Button>().onClick.AddListener(onClaim);
        unit.go_Noti = noti.gameObject;
        var recv = UIKit.Fill("Claimed", slot);
        UIKit.Image(recv, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", recv, string.Empty, 26, new Color(0.6f, 1f, 0.6f), bold: true)), "text_pass_claimed");
        unit.go_Recv = recv.gameObject;
        var locked = UIKit.Fill("Lock", slot);
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", locked, string.Empty, 26, UIKit.TextDim, bold: true)), "text_common_lock_mark");
        unit.go_Lock = locked.gameObject;
        noti.gameObject.SetActive(false);
        recv.gameObject.SetActive(false);
        locked.gameObject.SetActive(false);
    }
}
