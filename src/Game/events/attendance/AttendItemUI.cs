/*
 * Shows one day of a track and reports a press on it to the page that owns it. The page sets
 * onClick, calls Init to wire the button, then Refresh to bind the reward row and switch the
 * overlays. Refresh also restarts the glow, which Update then animates while the day is claimable.
 * The cell decides nothing about claiming; it passes its row back and waits for the next Refresh.
 */
using E;
using Engine;

/// <summary>A day of an attendance track: its number, its reward, and whether it is claimed, claimable (glowing) or still ahead.</summary>
public sealed partial class AttendItemUI : MonoBehaviour
{
    public Button? button;
    public Text? attendDayText;
    public CommonItemUI? commonItemUI;
    public GameObject? alreadyReceiveObj;
    public GameObject? canReceiveObj;
    public GameObject? watchAdObj;
    public GameObject? shadowObj;
    public Action<AttendRewardData>? onClick;
    /// <summary>
    /// The row of the last Refresh, handed to onClick; while it is null a press does nothing.
    /// </summary>
    public AttendRewardData? attendanceData;
    private Image? glow;
    private float glowSeconds;
    private float glowTime;
    private bool glowing;

    public void Init()
    {
        if (button == null) return;
        // Pages call Init again on each of their refreshes, so the old listener must go first or
        // one press would claim several times.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (attendanceData is not null) onClick?.Invoke(attendanceData);
    }

    public void Refresh(int day, AttendRewardData data, bool isAlreadyReceive, bool isCanReceive)
    {
        attendanceData = data;
        if (commonItemUI != null)
        {
            var line = Manage.Utility.GetDropItemStruct(data.reward_type, data.reward_value, data.reward_amount);
            line.drop_rate = 0f;
            commonItemUI.Init(line);
        }
        UIUtil.SetText(attendDayText, Manage.Extension.SafeFormat(Manage.Extension.ToText("text_attend_day"), day));
        UIUtil.SetActive(alreadyReceiveObj, isAlreadyReceive);
        UIUtil.SetActive(canReceiveObj, isCanReceive);
        if (button != null) button.gameObject.SetActive(isCanReceive);
        UIUtil.SetActive(watchAdObj, data.type == "Ad");
        // Dark when neither claimed nor claimable, which includes the next day once today's claim
        // is made.
        UIUtil.SetActive(shadowObj, !isAlreadyReceive && !isCanReceive);
        glowing = isCanReceive;
        glowTime = 0f;
        glowSeconds = Engine.Random.Range(0.3f, 0.5f);
        glow ??= canReceiveObj != null ? canReceiveObj.GetComponent<Image>() : null;
        SetGlow(1f);
    }

    // The claimable day's glow fades from full to half and back, over 0.3 to 0.5 s each way.
    protected override void Update()
    {
        if (!glowing || glow == null) return;
        glowTime += Time.unscaledDeltaTime;
        // With glowSeconds at 0.4, t is 1 after 0.4 s (alpha 0.5) and back to 0 after 0.8 s (alpha
        // 1).
        float t = Mathf.PingPong(glowTime / glowSeconds, 1f);
        SetGlow(1f - 0.5f * t);
    }

    /// <summary>
    /// A hidden cell stops pulsing and does not resume by itself when shown again; it takes a
    /// Refresh with isCanReceive set.
    /// </summary>
    protected override void OnDisable() => glowing = false;

    private void SetGlow(float alpha)
    {
        if (glow == null) return;
        var c = glow.color;
        c.a = alpha;
        glow.color = c;
    }
}
