using System.Collections;
using E;
using Engine;
using Manage;

/// <summary>
/// The level-up notice: the new level, the attack the level bonus adds and a countdown, then it folds
/// away. It leaves multi-touch, the sound channel and save mode alone, so a level gained mid-fight
/// changes nothing else on screen.
/// </summary>
public sealed partial class LevelUpUI : BasePopup
{
    public Text? timeText;
    public Text? levelText;
    public Text? incAttackText;
    public RectTransform? rootTr;

    /// <summary>The level the notice shows.</summary>
    public int level;

    /// <summary>Shows the new level for <paramref name="time"/> seconds; a notice already open is refilled.</summary>
    public static LevelUpUI? Open(int level, float time)
    {
        if (!HudScreens.HasPopup<LevelUpUI>())
        {
            HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_hud_level_up"), level));
            return null;
        }
        var ui = MainUI.ActivePopupUI<LevelUpUI>(true, false, UIDepth.Depth_001);
        ui?.Active(level, time);
        return ui;
    }

    /// <summary>The attack the level bonus adds going from level − 1 to level.</summary>
    public static System.Numerics.BigInteger AttackGain(int level) =>
        Utility.GetLevelBonusStat(StatType.attack, level).Item1 - Utility.GetLevelBonusStat(StatType.attack, level - 1).Item1;

    public void Active(int level, float time)
    {
        this.level = level;
        if (levelText != null) levelText.text = Extension.SafeFormat("Lv. {0}", level);
        if (incAttackText != null)
            incAttackText.text = Extension.SafeFormat("{0} +{1} {2}", Utility.GetStringStatName(StatType.attack), AttackGain(level).ToString(), Extension.ToText("text_common_increase"));
        if (rootTr != null)
        {
            rootTr.DOKill();
            rootTr.localScale = new Vector3(1f, 0f, 1f);
            rootTr.DOScaleY(1.1f, 0.1f).OnComplete(() =>
            {
                if (rootTr != null) rootTr.DOScaleY(1f, 0.05f).SetLoops(3, LoopType.Yoyo);
            });
        }
        AutoClose(time);
    }

    private Coroutine? autoClose;

    /// <summary>Starts the countdown again: a level-up while the notice shows must not be closed by the earlier countdown.</summary>
    public override void AutoClose(float time)
    {
        if (autoClose is not null) StopCoroutine(autoClose);
        autoClose = gameObject.activeSelf ? StartCoroutine(CoActiveAutoClose(time)) : null;
    }

    /// <summary>The countdown runs on real time; the text keeps the whole seconds it was opened with.</summary>
    public override IEnumerator CoActiveAutoClose(float time)
    {
        float remaining = time;
        string text = Extension.SafeFormat(Extension.ToText("text_popup_level_up_desc_2"), (int)time);
        while (true)
        {
            if (timeText != null) timeText.text = text;
            if (remaining <= 0f) break;
            yield return new WaitForSecondsRealtime(0.1f);
            remaining -= 0.1f;
        }
        if (rootTr == null)
        {
            Close();
            yield break;
        }
        rootTr.DOKill();
        rootTr.DOScaleY(0f, 0.1f).OnComplete(Close);
    }

    protected override void OnEnable() { }

    protected override void OnDisable()
    {
        rootTr?.DOKill();
        StopAllCoroutines();
        autoClose = null;
    }
}
