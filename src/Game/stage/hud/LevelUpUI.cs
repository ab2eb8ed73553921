using System.Collections;
using E;
using Engine;
using Manage;

/// <summary>
/// The level-up notice: the new level, the attack the level bonus adds and a countdown, then it folds
/// away. It leaves multi-touch, the sound channel and save mode alone, so a level gained mid-fight
/// changes nothing else on screen; it lets every touch through and stands where it covers none of the
/// HUD's buttons (the stage and boss buttons under the stage panel above all).
/// </summary>
public sealed partial class LevelUpUI : BasePopup, IPassiveNotice
{
    /// <summary>
    /// Where the notice may stand, in order: under the stage panel, between its stage and boss buttons
    /// and the chat line of an upright window (in a wide one, under the panel in the field strip); the
    /// same a little to the left, clear of the unfolded right menu; then smaller under the panel, then
    /// lower down.
    /// </summary>
    public static readonly IReadOnlyList<NoticePlacement.Stand> Stands =
    [
        new(new Vector2(0.5f, 0.565f), 1f),
        new(new Vector2(0.44f, 0.565f), 1f),
        new(new Vector2(0.5f, 0.565f), 0.8f),
        new(new Vector2(0.5f, 0.45f), 0.8f),
    ];

    private const float RecheckSeconds = 0.1f;

    public Text? timeText;
    public Text? levelText;
    public Text? incAttackText;
    public RectTransform? rootTr;
    /// <summary>The place the panel stands in; moved between <see cref="Stands"/>.</summary>
    public RectTransform? standTr;

    /// <summary>The level the notice shows.</summary>
    public int level;

    /// <summary>Shows the new level for <paramref name="time"/> seconds; a notice already open is refilled.</summary>
    public static LevelUpUI? Open(int level, float time)
    {
        if (!Popups.HasLayout<LevelUpUI>())
        {
            HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_hud_level_up"), level));
            return null;
        }
        var ui = Popups.Open<LevelUpUI>(UIDepth.Depth_001);
        ui?.Active(level, time);
        return ui;
    }

    /// <summary>The attack the level bonus adds going from level − 1 to level.</summary>
    public static System.Numerics.BigInteger AttackGain(int level) =>
        Utility.GetLevelBonusStat(StatType.attack, level).Item1 - Utility.GetLevelBonusStat(StatType.attack, level - 1).Item1;

    /// <summary>The stand the notice took when it last showed; -1 when none was free.</summary>
    public int StandIndex { get; private set; }

    private float recheckIn;

    /// <summary>Puts the notice on the first stand clear of the HUD's buttons; -1 when none is.</summary>
    public int Place()
    {
        recheckIn = RecheckSeconds;
        return StandIndex = standTr == null ? 0 : NoticePlacement.Place(standTr, Stands);
    }

    public void Active(int level, float time)
    {
        this.level = level;
        Place();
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

    // A HUD button came up under the notice or the window turned while it shows: it steps aside.
    protected override void Update()
    {
        if (standTr == null) return;
        recheckIn -= Time.unscaledDeltaTime;
        if (recheckIn > 0f) return;
        recheckIn = RecheckSeconds;
        if (NoticePlacement.NeedsPlacing(standTr)) Place();
    }

    protected override void OnEnable() { }

    protected override void OnDisable()
    {
        rootTr?.DOKill();
        StopAllCoroutines();
        autoClose = null;
    }
}
