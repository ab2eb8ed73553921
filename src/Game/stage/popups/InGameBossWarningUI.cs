using System.Collections;
using Engine;

/// <summary>
/// The banner shown when a boss enters: two bands of warning strips scrolling in opposite directions
/// and a blinking warning sign, for 2.5 s of real time, then a short fade. Opening it while it shows
/// restarts nothing; <see cref="ShutDown"/> hides it at once.
/// </summary>
public sealed partial class InGameBossWarningUI : BasePopup
{
    public CanvasGroup? bossWarningCanvasGroup;
    public Image? bossWarningImage;
    public Text? warningText;
    public List<RectTransform> topWarningUI = new();
    public List<RectTransform> botWarningUI = new();
    /// <summary>Seconds of real time the banner shows.</summary>
    public float time = 2.5f;
    /// <summary>Strip speed in UI units per second of game time.</summary>
    public float moveSpeedX = 1200f;
    public float width;
    public float topEndPosX;
    public float botEndPosX;

    /// <summary>Shows the banner (static, above the HUD); none when it could not be made.</summary>
    public static InGameBossWarningUI? Open() =>
        Popups.Open<InGameBossWarningUI>(UIDepth.Depth_003, isStatic: true);

    /// <summary>Hides a showing banner at once, without its fade.</summary>
    public static void ShutDown()
    {
        var banner = MainUI.FindActiveUI<InGameBossWarningUI>();
        if (banner != null) MainUI.Shuts(banner);
    }

    /// <summary>The back key never closes the banner.</summary>
    public override bool Shuts() => false;

    public override void Init()
    {
        base.Init();
        UIUtil.SetText(warningText, Manage.Extension.ToText("text_boss_warning"));
    }

    // Each showing starts over: strips in place, the blink and the timer.
    protected override void OnEnable()
    {
        StopAllCoroutines();
        width = topWarningUI.Count > 0 && topWarningUI[0] != null ? topWarningUI[0].rect.width : 0f;
        topEndPosX = -width;
        botEndPosX = width;
        if (bossWarningCanvasGroup != null)
        {
            bossWarningCanvasGroup.DOKill();
            bossWarningCanvasGroup.alpha = 1f;
        }
        if (bossWarningImage != null)
        {
            bossWarningImage.DOKill();
            var c = bossWarningImage.color;
            bossWarningImage.color = new Color(c.r, c.g, c.b, 0f);
            bossWarningImage.DOFade(1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < topWarningUI.Count; i++) SetX(topWarningUI[i], width * i);
        for (int i = 0; i < botWarningUI.Count; i++) SetX(botWarningUI[i], -width * i);
        AutoClose(time);
    }

    protected override void Update()
    {
        if (width <= 0f) return;
        float d = moveSpeedX * Time.deltaTime;
        foreach (var strip in topWarningUI)
        {
            if (strip == null) continue;
            float x = strip.anchoredPosition.x;
            if (x <= topEndPosX) x += 2f * width;
            SetX(strip, x - d);
        }
        foreach (var strip in botWarningUI)
        {
            if (strip == null) continue;
            float x = strip.anchoredPosition.x;
            if (x >= botEndPosX) x -= 2f * width;
            SetX(strip, x + d);
        }
    }

    public override IEnumerator CoActiveAutoClose(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        if (bossWarningCanvasGroup == null)
        {
            MainUI.Shuts(this);
            yield break;
        }
        bossWarningCanvasGroup.DOKill();
        bossWarningCanvasGroup.DOFade(0f, 0.1f).SetUpdate(true).OnComplete(() => MainUI.Shuts(this));
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (bossWarningCanvasGroup != null) bossWarningCanvasGroup.DOKill();
        if (bossWarningImage != null) bossWarningImage.DOKill();
    }

    private static void SetX(RectTransform? rt, float x)
    {
        if (rt == null) return;
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y);
    }
}
