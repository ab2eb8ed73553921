using System.Collections;
using Engine;
using Manage;

/// <summary>
/// The stage-failure notice: counts down from 5 in game time and closes itself when 1 s is left, about 4 s on.
/// </summary>
public sealed partial class StageFailPopup : BasePopup
{
    /// <summary>Seconds the countdown starts from; the notice closes when 1 s is left.</summary>
    public const float CountSeconds = 5f;

    public Text? timeText;
    public Text? titleText;
    public Text? descText;

    private Coroutine? countRoutine;

    /// <summary>Opens the notice (static, top depth) and starts its countdown; none when it could not be made.</summary>
    public static StageFailPopup? Open()
    {
        var popup = Popups.Open<StageFailPopup>(UIDepth.Depth_006, isStatic: true);
        if (popup != null) popup.Active();
        return popup;
    }

    public override void Init()
    {
        base.Init();
        UIUtil.SetText(titleText, Extension.ToText("text_popup_stagefail_title"));
        UIUtil.SetText(descText, Extension.ToText("text_popup_stagefail_desc"));
    }

    /// <summary>Starts the countdown from 5 again.</summary>
    public void Active()
    {
        StopCount();
        UIUtil.SetActive(timeText, true);
        UIUtil.SetText(timeText, ((int)CountSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (gameObject.activeInHierarchy) countRoutine = StartCoroutine(CoCount());
    }

    /// <summary>The back key leaves the notice to its countdown.</summary>
    public override bool Shuts() => false;

    private IEnumerator CoCount()
    {
        float remain = CountSeconds;
        while (true)
        {
            yield return null;
            remain -= Time.deltaTime;
            if (remain <= 1f) break;
            UIUtil.SetText(timeText, ((int)remain).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        countRoutine = null;
        MainUI.Shuts(this);
    }

    private void StopCount()
    {
        if (countRoutine == null) return;
        StopCoroutine(countRoutine);
        countRoutine = null;
    }

    // Showing changes nothing: the notice keeps multi-touch, the sound channel and the save mode as they are.
    protected override void OnEnable() { }

    protected override void OnDisable() => countRoutine = null;
}
