using Engine;

/// <summary>
/// The HUD of a score dungeon: the time left, the level bar (it empties as the level fills, with a
/// trailing fill that follows it), the score and best texts, the exit button and the damage log.
/// </summary>
public partial class ScoreDungeonSceneUI : BaseSceneUI
{
    public Text? label_DungeonTime;
    public Text? label_CurrScore;
    public Text? label_HighScore;
    public Slider? slider_KillCount;
    public Slider? slider_Handle;
    public UIGradient? color_fillImage;
    public Image? sprite_fillBgImage;
    public Image? trackingFillImage;
    public Button? button_Exit;
    public Button? button_DealChecker;
    public DamageChecker? damageChecker;

    /// <summary>Seconds after which the trailing fill follows the bar without delay.</summary>
    public float duration = 60f;

    /// <summary>Game seconds the HUD has lived; never reset.</summary>
    public float currentTime;

    public void InitSliderStackDamage(float min, float max)
    {
        if (slider_KillCount == null) return;
        slider_KillCount.minValue = min;
        slider_KillCount.maxValue = max;
        slider_KillCount.value = min;
    }

    /// <summary>The bar's value; a bar refilled by a new level sets the trailing fill full at once.</summary>
    public void SetSliderValue(float value)
    {
        if (slider_KillCount == null) return;
        slider_KillCount.value = value;
        if (trackingFillImage != null && slider_KillCount.normalizedValue > trackingFillImage.fillAmount)
        {
            trackingFillImage.fillAmount = 1f;
            if (slider_Handle != null) slider_Handle.value = 1f;
        }
    }

    public void SetDungeonTime(string text) => UIUtil.SetText(label_DungeonTime, text);

    public void SetDungeonTime(string seconds, string hundredths) =>
        SetDungeonTime("<size=60>" + seconds + "</size> <size=30>" + hundredths + "</size>");

    public void SetTextCurrScore(string text) => UIUtil.SetText(label_CurrScore, text);

    public void SetTextHighScore(string text) => UIUtil.SetText(label_HighScore, text);

    /// <summary>The image behind the fill takes the previous level's colour.</summary>
    public void SetColorFillBackgroundImage(Color color)
    {
        if (sprite_fillBgImage != null) sprite_fillBgImage.color = color;
    }

    /// <summary>The fill's gradient ends in the level's colour.</summary>
    public void SetColorFillImage(Color color)
    {
        if (color_fillImage != null) color_fillImage.vertex2 = color;
    }

    public void SetDamageChecker(DamageChecker? checker) => damageChecker = checker;

    /// <summary>Opens the battle record of the run's damage meter.</summary>
    public void OnClickDealChecker() => GameRecordUI.Open(damageChecker);

    protected override void Update()
    {
        currentTime += Time.deltaTime;
        if (slider_KillCount == null || trackingFillImage == null) return;
        float t = Math.Clamp(currentTime / duration, 0f, 1f);
        float fill = trackingFillImage.fillAmount;
        fill += (slider_KillCount.normalizedValue - fill) * t;
        trackingFillImage.fillAmount = fill;
        if (slider_Handle != null) slider_Handle.value = fill;
    }
}
