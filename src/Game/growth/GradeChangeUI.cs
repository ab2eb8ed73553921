/*
 * Init removes emblems left from an earlier showing and restarts the countdown, so names and
 * emblems must be set after it, through the chainable setters. Each emblem is a clone this popup
 * owns and destroys on replacement. The countdown ends in Close, while disabling the popup stops
 * it early.
 */
using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The grade-change show of the awakening page and the adventure board: the old and new grade names
/// and emblems, closing itself after five seconds of real time.
/// </summary>
public partial class GradeChangeUI : BasePopup
{
    public Text? remainTimeText;
    public Text? prevGradeNameText;
    public Text? nextGradeNameText;
    public RectTransform? prevRoot;
    public RectTransform? nextRoot;
    /// <summary>
    /// Read once in Init; a later change leaves the running countdown as it is.
    /// </summary>
    public float autoCloseTime = 5f;

    private GameObject? prevAwakeningGradeObject;
    private GameObject? nextAwakeningGradeObject;
    private Coroutine? autoClose;

    public override void Init()
    {
        base.Init();
        Replace(ref prevAwakeningGradeObject, null, prevRoot);
        Replace(ref nextAwakeningGradeObject, null, nextRoot);
        // Two live countdowns would both write the seconds, and the older would close the popup
        // too soon.
        if (autoClose != null) StopCoroutine(autoClose);
        autoClose = StartCoroutine(CoAutoClose(autoCloseTime));
    }

    public GradeChangeUI SetTextPrevGradeName(string text) { UIUtil.SetText(prevGradeNameText, text); return this; }

    public GradeChangeUI SetTextNextGradeName(string text) { UIUtil.SetText(nextGradeNameText, text); return this; }

    public GradeChangeUI SetPrevGradeGameObject(GameObject? template) { Replace(ref prevAwakeningGradeObject, template, prevRoot); return this; }

    public GradeChangeUI SetNextGradeGameObject(GameObject? template) { Replace(ref nextAwakeningGradeObject, template, nextRoot); return this; }

    /// <summary>
    /// A null template only clears the slot. The clone is activated explicitly because the template
    /// may be inactive.
    /// </summary>
    private static void Replace(ref GameObject? shown, GameObject? template, RectTransform? root)
    {
        if (shown != null) EngineObject.Destroy(shown);
        shown = null;
        if (template == null || root == null) return;
        shown = EngineObject.Instantiate(template, root, false);
        shown.SetActive(true);
        shown.transform.localPosition = Vector3.zero;
    }

    // Counts the whole seconds down in real time and closes when none are left.
    private IEnumerator CoAutoClose(float time)
    {
        UIUtil.SetActive(remainTimeText, true);
        float remain = time;
        while (remain > 0f)
        {
            // Rounding up shows 4.2 as 5 and 0.3 as 1, so 0 is never displayed.
            UIUtil.SetText(remainTimeText, Math.Ceiling(remain).ToString(CultureInfo.InvariantCulture));
            yield return null;
            remain -= Time.unscaledDeltaTime;
        }
        // Cleared before Close so that OnDisable finds no countdown to stop while this one is
        // still finishing.
        autoClose = null;
        Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (autoClose != null) StopCoroutine(autoClose);
        autoClose = null;
    }
}
