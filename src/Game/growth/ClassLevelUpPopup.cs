/*
 * Plays a timed show as one coroutine and then hands over to a second one that counts down and
 * closes the popup. Opened stores the caller's action and calls Refresh, which resets everything
 * through Clear before starting CoShow. CoShow ends by starting CoAutoClose, whose Close leads to
 * OnClosing and the stored action. The two coroutine handles tell which phase is running, and
 * Clear and OnDisable use them to stop it. With a description the rewards come after roughly 5.7
 * s: 0.1 + 4 + 0.6 + 1.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The show after a class promotion: an opening effect with the promotion voice, the class's
/// description pulsing, a flash of light, the character in the new look with its weapon and a tinted
/// aura, the class title and rewards, then a 7 s countdown. Closing by any road runs the caller's
/// close action once.
/// </summary>
[PopupDepth(UIDepth.Depth_006)]
public partial class ClassLevelUpPopup : BasePopup, IOpensWith<(string PrevClassId, string NextClassid, Action? OnClose)>
{
    public const float CountdownSeconds = 7f;

    public GameObject? effectObj;
    public Text? classDescText;
    public Text? classNameText;
    public Image? lightImage;
    public RectTransform? rectLight;
    public Text? timeText;
    public CanvasGroup? nextCanvasGroup;
    public GameObject? nextCharObj;
    public GameObject? costumeAuraObj;
    public SkeletonGraphic? nextSkeletonGraphic;
    public BoneFollower? nextBoneFollower;
    public Image? nextWeaponImage;
    public List<ParticleSystem> costumeAuraList = new();
    public CanvasGroup? rewardCanvasGroup;
    public Text? skillRewardTitleText;
    public RectTransform? skillRewardContent;
    public GameObject? skillRewardTemplate;
    public Text? costumeRewardTitleText;
    public RectTransform? costumeRewardContent;
    public GameObject? costumeRewardTemplate;

    /// <summary>Run once when the show closes, then forgotten; handed in by the open call.</summary>
    public Action? onCloseCallback;

    /// <summary>
    /// Both pools stay null until ClassRewards.Show makes them; later shows empty and reuse them.
    /// </summary>
    private OptimizePool? skillRewardPool;
    private OptimizePool? costumeRewardPool;
    private Coroutine? showRoutine;
    /// <summary>
    /// Non-null only during the countdown, which is what IsCountingDown reports.
    /// </summary>
    private Coroutine? autoClose;
    /// <summary>
    /// Set by the last fade of the description and polled by CoShow, which cannot move on to the
    /// flash before it.
    /// </summary>
    private bool descFinished;

    /// <summary>True once the rewards show and the countdown runs.</summary>
    public bool IsCountingDown => autoClose != null;

    public void Opened((string PrevClassId, string NextClassid, Action? OnClose) args)
    {
        // Stored before the show starts; Clear leaves it alone, so a Refresh keeps the pending
        // action.
        onCloseCallback = args.OnClose;
        Refresh(args.PrevClassId, args.NextClassid);
    }

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
    }

    public void Refresh(string prevClassId, string nextClassid)
    {
        Clear();
        showRoutine = StartCoroutine(CoShow(prevClassId, nextClassid));
    }

    public void Clear()
    {
        // Stops a show still under way, so that two coroutines never drive the same objects.
        if (showRoutine != null) StopCoroutine(showRoutine);
        showRoutine = null;
        if (autoClose != null) StopCoroutine(autoClose);
        autoClose = null;
        // Killed before the alpha is zeroed below; a live fade would write the alpha again and its
        // callbacks would go on to set descFinished.
        if (classDescText != null) classDescText.DOKill();
        Alpha(lightImage, 0f);
        if (rectLight != null) rectLight.localScale = Vector3.zero;
        Alpha(classNameText, 0f);
        Alpha(classDescText, 0f);
        // The look and the rewards are hidden by alpha alone, and CoShow fades these groups back
        // in.
        if (nextCanvasGroup != null) nextCanvasGroup.alpha = 0f;
        if (rewardCanvasGroup != null) rewardCanvasGroup.alpha = 0f;
        UIUtil.SetActive(effectObj, false);
        UIUtil.SetActive(lightImage, false);
        UIUtil.SetActive(classDescText, false);
        UIUtil.SetActive(costumeAuraObj, false);
        UIUtil.SetActive(skillRewardTemplate, false);
        UIUtil.SetActive(costumeRewardTemplate, false);
        UIUtil.SetActive(timeText, false);
    }

    private IEnumerator CoShow(string prevClassId, string nextClassid)
    {
        var next = DataService.GetData<ClassLevelData>(nextClassid);
        // Stays null when the class row, its costume reward or the costume's row is missing; the
        // steps below test it to skip the look and the aura.
        CostumeData? costume = null;
        if (next is null) Manage.Log.Warning("ClassLevelData({0}) is null; the promotion show plays without the new look.", nextClassid);
        else if (ClassRewards.First(next, ItemType.Costume) is not { } reward || (costume = DataService.GetData<CostumeData>(reward.item_value)) is null)
            Manage.Log.Warning("ClassLevelData({0}) has no costume reward with a costume row; the promotion show plays without the new look.", nextClassid);

        SoundManager.PlaySFX(SFXType.sfx_voice_class_up);
        UIUtil.SetActive(effectObj, true);
        yield return new WaitForSeconds(0.1f);

        descFinished = false;
        if (classDescText != null)
        {
            classDescText.gameObject.SetActive(true);
            classDescText.text = next is null ? string.Empty : Extension.ToText(next.desc_text_id);
            classDescText.DOKill();
            Alpha(classDescText, 0f);
            var text = classDescText;
            // Fades in for 0.5 s, swings between 1 and 0.5 three times at 1 s each, which ends at
            // 0.5, then fades out in 0.5 s: 4 s in all.
            text.DOFade(1f, 0.5f).OnComplete(() =>
                text.DOFade(0.5f, 1f).SetLoops(3, LoopType.Yoyo).OnComplete(() =>
                    text.DOFade(0f, 0.5f).OnComplete(() => descFinished = true)));
        }
        else descFinished = true;
        // A minimum wait that sets the pace when there is no description text; otherwise the 4 s
        // chain is longer and the loop below waits out the rest.
        yield return new WaitForSeconds(1.9f);
        while (!descFinished) yield return null;

        UIUtil.SetActive(lightImage, true);
        if (lightImage != null) lightImage.DOFade(0.5f, 0.1f);
        if (rectLight != null) rectLight.DOScale(1.1f, 0.1f);
        // The flash grows for 0.1 s and holds for the other 0.5 s before it is cut.
        yield return new WaitForSeconds(0.6f);

        UIUtil.SetActive(classDescText, false);
        UIUtil.SetActive(effectObj, false);
        Alpha(lightImage, 0f);
        if (rectLight != null) rectLight.localScale = Vector3.zero;
        if (nextCanvasGroup != null) nextCanvasGroup.DOFade(1f, 0.2f);
        if (nextCharObj != null)
        {
            nextCharObj.SetActive(true);
            nextCharObj.transform.localScale = Vector3.one * 1.5f;
            // The aura waits until the look has shrunk from 1.5 to 1.3, and stays off without a
            // costume.
            nextCharObj.transform.DOScale(1.3f, 0.1f).OnComplete(() => UIUtil.SetActive(costumeAuraObj, costume is not null));
        }
        // Without the new class's row or costume there is no look to show: the rest of the show goes on.
        if (costume is not null && GrowthLooks.ShowCostume(nextSkeletonGraphic, nextBoneFollower, costume, out _, out int index))
        {
            // ShowCostume supplies the index, so the aura colour follows the costume just shown.
            var tint = PlayerSkinContainer.GetColor(index);
            foreach (var aura in costumeAuraList)
                if (aura != null) { var main = aura.main; main.startColor = tint; }
            // Uses the class's first sword costume, or else the player's own weapon; with no name
            // the picture is left as it is.
            if (ClassRewards.WeaponName(next) is { } weapon) GrowthLooks.ShowWeapon(nextWeaponImage, weapon);
        }
        else
        {
            UIUtil.SetActive(nextSkeletonGraphic, false);
            UIUtil.SetActive(nextWeaponImage, false);
        }
        yield return new WaitForSeconds(1f);

        if (classNameText != null) classNameText.DOFade(1f, 0.5f);
        if (rewardCanvasGroup != null) rewardCanvasGroup.DOFade(1f, 0.5f);
        if (next is not null)
        {
            UIUtil.SetText(classNameText, Extension.SafeFormat(Extension.ToText("text_popup_upgrade_class_desc_1"), next.order));
            // The pools go by reference so that the ones made on the first call are kept in the
            // fields.
            ClassRewards.Show(gameObject, next, skillRewardTitleText, skillRewardContent, skillRewardTemplate, ref skillRewardPool,
                costumeRewardTitleText, costumeRewardContent, costumeRewardTemplate, ref costumeRewardPool);
        }
        // Cleared before the countdown starts, so only one of the two handles is set once the
        // rewards show.
        showRoutine = null;
        autoClose = StartCoroutine(CoAutoClose());
    }

    // Counts the whole seconds down in game time and closes when none are left.
    private IEnumerator CoAutoClose()
    {
        UIUtil.SetActive(timeText, true);
        float remain = CountdownSeconds;
        string format = Extension.ToText("text_popup_message_desc_1");
        while (remain > 0f)
        {
            // Rounding up shows 7 at the start, still 7 at 6.98 and 1 at 0.3, so 0 is never
            // displayed.
            UIUtil.SetText(timeText, Extension.SafeFormat(format, Math.Ceiling(remain).ToString(CultureInfo.InvariantCulture)));
            yield return null;
            remain -= Time.deltaTime;
        }
        // Forgotten before Close, so OnDisable does not try to stop the coroutine that is itself
        // doing the closing.
        autoClose = null;
        Close();
    }

    private static void Alpha(Graphic? graphic, float alpha)
    {
        if (graphic == null) return;
        // The colour is a value copy, so it has to be assigned back for the new alpha to take
        // effect.
        var c = graphic.color;
        c.a = alpha;
        graphic.color = c;
    }

    private void RunCloseAction()
    {
        var action = onCloseCallback;
        // Emptied before the call, so a close triggered from inside the action finds nothing to
        // run a second time.
        onCloseCallback = null;
        action?.Invoke();
    }

    protected override void OnClosing() => RunCloseAction();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Covers a popup switched off midway: both handles are reset, so IsCountingDown does not
        // stay true on a hidden popup.
        if (showRoutine != null) StopCoroutine(showRoutine);
        showRoutine = null;
        if (autoClose != null) StopCoroutine(autoClose);
        autoClose = null;
    }
}
