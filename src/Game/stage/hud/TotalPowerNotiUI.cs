using System.Collections;
using BigInteger = System.Numerics.BigInteger;
using E;
using Engine;
using Manage;

/// <summary>
/// The combat-power notice: slides in when the power changes, counts the shown number to the new value,
/// shows the difference in green or red and closes itself. It leaves multi-touch, the sound channel and
/// save mode alone, so a power change in the middle of a fight changes nothing else on screen. It lets
/// every touch through and stands where it covers no button in reach: the HUD's (the stage and boss
/// buttons, the dash button) in play, an open dialog's while one is open; when no such place is left
/// over a dialog it waits in the popup queue for the dialog to close, and then shows the whole change at once.
/// </summary>
public sealed partial class TotalPowerNotiUI : BasePopup, IPassiveNotice
{
    /// <summary>
    /// Where the notice may stand, in order: two thirds down the middle of the screen, the same height
    /// left of the dash button (an upright window too narrow for the middle), the same height a little
    /// smaller inside the field strip (a wide window), then, for an open dialog, near the top, near the
    /// bottom, and smaller beside the middle (the free sides of a wide window).
    /// </summary>
    public static readonly IReadOnlyList<NoticePlacement.Stand> Stands =
    [
        new(new Vector2(0.5f, 1f - 1287f / 1920f), 1f),
        new(new Vector2(0.39f, 1f - 1287f / 1920f), 1f),
        new(new Vector2(0.5f, 1f - 1287f / 1920f), 0.75f),
        new(new Vector2(0.5f, 0.86f), 1f),
        new(new Vector2(0.5f, 0.1f), 1f),
        new(new Vector2(0.12f, 0.5f), 0.58f),
        new(new Vector2(0.88f, 0.5f), 0.58f),
    ];

    /// <summary>How long the number counts before it settles on the new value.</summary>
    public const float CountSeconds = 0.5f;
    /// <summary>How long the settled number stays before the notice folds away.</summary>
    public const float HoldSeconds = 1.5f;

    public CanvasGroup? viewCanvasGroup;
    public RectTransform? viewParentTr;
    public Text? totalDamageText;
    public Text? deltaDamageText;
    public GameObject? effectObj;
    /// <summary>The place the view stands in; moved between <see cref="Stands"/>.</summary>
    public RectTransform? standTr;

    private const float RecheckSeconds = 0.1f;

    private Coroutine? counting;
    private int placedSerial = -1;
    private float recheckIn;

    /// <summary>The stand the notice took when it last showed; -1 when none was free.</summary>
    public int StandIndex { get; private set; }

    /// <summary>
    /// Opens (or refreshes) the notice for a change from <paramref name="from"/> to <paramref name="to"/>;
    /// while every stand would cover an open dialog's button the change waits in the popup queue instead
    /// (later changes join it) and none is returned.
    /// </summary>
    public static TotalPowerNotiUI? Show(BigInteger from, BigInteger to)
    {
        var held = PerLoop<Held>.Value;
        if (held.action is not null && ActionManager.Instance is { } queue && queue.Contains(held.action))
        {
            held.to = to;
            return null;
        }
        var ui = Popups.Open<TotalPowerNotiUI>(UIDepth.Depth_005);
        if (ui == null) return null;
        // Only a dialog is worth waiting for: in play the notice shows on its first stand and steps
        // aside by itself once the HUD or the window leaves it a free one.
        if (ui.standTr == null || ui.Place() >= 0 || !MainUI.IsDialogOpen())
        {
            ui.Refresh(from, to);
            return ui;
        }
        MainUI.Shuts(ui);
        var manager = ActionManager.Instance;
        if (manager == null) return null;
        held.from = from;
        held.to = to;
        var action = new PopupOpenEventAction();
        action.onOpenPopup = () =>
        {
            var state = PerLoop<Held>.Value;
            if (!ReferenceEquals(state.action, action)) return;
            state.action = null;
            var shown = Popups.Open<TotalPowerNotiUI>(UIDepth.Depth_005);
            if (shown == null) return;
            shown.Place();
            shown.Refresh(state.from, state.to);
        };
        held.action = action;
        manager.Push(action, 0f);
        return null;
    }

    /// <summary>Puts the notice on the first stand clear of the buttons in reach; -1 when none is.</summary>
    public int Place()
    {
        if (standTr == null) return StandIndex = 0;
        placedSerial = MainUI.OpenSerial;
        return StandIndex = NoticePlacement.Place(standTr, Stands);
    }

    /// <summary>The difference in the colour of its direction; an unchanged power shows nothing.</summary>
    public static string DeltaText(BigInteger from, BigInteger to)
    {
        var d = to - from;
        if (d > 0) return " <color=#5EFF4C>(+" + Extension.ToShortString(d) + ")</color>";
        if (d < 0) return " <color=#FF0000>(-" + Extension.ToShortString(BigInteger.Abs(d)) + ")</color>";
        return string.Empty;
    }

    /// <summary>0 for fewer than one digit, else the smallest number of that many digits.</summary>
    public static BigInteger MakeBigInterValue(int numDigits) =>
        numDigits < 1 ? BigInteger.Zero : BigInteger.Pow(10, numDigits - 1);

    /// <summary>The count's step per frame: 1 up to four digits, so that a large power still arrives in half a second.</summary>
    public static BigInteger CountStep(BigInteger to)
    {
        int chars = to.ToString().Length;
        return chars >= 5 ? MakeBigInterValue(chars - 4) : BigInteger.One;
    }

    /// <summary>
    /// One frame of the count: moves towards the new value by a step and never passes it, whichever way
    /// the power went, so a falling power never shows a number below the one it falls to.
    /// </summary>
    public static BigInteger CountTowards(BigInteger current, BigInteger to, BigInteger step)
    {
        if (current < to) return BigInteger.Min(current + step, to);
        if (current > to) return BigInteger.Max(current - step, to);
        return to;
    }

    public void Refresh(BigInteger from, BigInteger to)
    {
        SoundManager.PlaySFX(SFXType.sfx_level_up);
        if (viewParentTr == null || viewCanvasGroup == null) return;
        viewParentTr.gameObject.SetActive(true);
        viewCanvasGroup.DOKill();
        viewParentTr.DOKill();
        viewCanvasGroup.alpha = 1f;
        viewParentTr.anchoredPosition = Vector2.zero;
        viewParentTr.localScale = new Vector3(1f, 0f, 1f);
        viewParentTr.DOScaleY(1f, 0.2f).SetEase(Ease.OutBack);
        if (deltaDamageText != null) deltaDamageText.text = DeltaText(from, to);
        ChangeTotalDamageDirection(from, to);
    }

    /// <summary>Starts the count; a count already running gives way to it.</summary>
    public void ChangeTotalDamageDirection(BigInteger from, BigInteger to)
    {
        if (counting != null) StopCoroutine(counting);
        counting = StartCoroutine(CoChangeTotalDamageDirection(from, to));
    }

    /// <summary>Restarts the glow when true, hides it when false.</summary>
    public void SetActiveLevelUpEffect(bool active)
    {
        if (effectObj == null) return;
        effectObj.SetActive(false);
        if (active) effectObj.SetActive(true);
    }

    public IEnumerator CoChangeTotalDamageDirection(BigInteger from, BigInteger to)
    {
        SetActiveLevelUpEffect(true);
        var step = CountStep(to);
        float duration = CountSeconds;
        while (duration > 0f)
        {
            from = CountTowards(from, to, step);
            if (totalDamageText != null) totalDamageText.text = Extension.ToShortString(from);
            duration -= Time.deltaTime;
            yield return null;
        }
        if (totalDamageText != null) totalDamageText.text = Extension.ToShortString(to);
        counting = null;
        viewParentTr?.DOScaleY(0f, 0.2f).SetEase(Ease.OutBack).SetDelay(HoldSeconds).OnComplete(Close);
    }

    // A dialog opened (or is still popping in) or closed, a HUD button came up or the window turned
    // while the notice shows: it steps aside as soon as it covers a button in reach. Looked at a few
    // times a second, and at once when another screen opened.
    protected override void Update()
    {
        if (standTr == null) return;
        recheckIn -= Time.unscaledDeltaTime;
        if (placedSerial == MainUI.OpenSerial && recheckIn > 0f) return;
        placedSerial = MainUI.OpenSerial;
        recheckIn = RecheckSeconds;
        if (NoticePlacement.NeedsPlacing(standTr)) Place();
    }

    protected override void OnEnable() { }

    protected override void OnDisable()
    {
        if (effectObj != null) effectObj.SetActive(false);
        viewCanvasGroup?.DOKill();
        viewParentTr?.DOKill();
        counting = null;
    }

    // A change that waits for the dialogs to close, merged with the ones that follow it.
    private sealed class Held
    {
        public PopupOpenEventAction? action;
        public BigInteger from;
        public BigInteger to;
    }
}
