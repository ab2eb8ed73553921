using System.Collections;
using System.Globalization;
using BackEnd;
using Engine;
using Manage;

/// <summary>The loading screen: the progress bar and its counter, the step being loaded and a tip that changes every few seconds.</summary>
public sealed partial class LoadingSceneUI : BaseSceneUI
{
    /// <summary>How many tips the local texts hold ("text_loading_tip_1" onwards) and how long each shows.</summary>
    public const int TipCount = 6;
    public const float TipSeconds = 5f;

    /// <summary>The bone and slot of the character's weapon hand.</summary>
    public const string WeaponBone = "Weapon";
    public const string WeaponFolder = "AtlasImages/Weapon/";

    public Text? loadingText;
    public Text? stepText;
    public Text? percentText;
    public Text? tipText;
    public Slider? loadingSlider;
    /// <summary>The player's character as last dressed, standing on the preview's floor.</summary>
    public SkeletonGraphic? skeletonGraphic;
    /// <summary>The weapon, drawn as an image that <see cref="boneFollower"/> keeps in the character's hand.</summary>
    public Image? weaponImage;
    public BoneFollower? boneFollower;

    private Coroutine? tipRoutine;
    private RectTransform? previewBox;
    private RectTransform? previewShadow;
    private float fittedScale;

    /// <summary>The tip shown now, 1 to <see cref="TipCount"/>; 0 before the first.</summary>
    public int TipIndex { get; private set; }

    public override bool Shuts() => true;

    /// <summary>
    /// The counter's total for this loading, known before it starts: the pipeline raises its own
    /// maximum as it learns how many charts and tables there are, and a total that grows while the
    /// player watches makes the bar run backwards.
    /// </summary>
    public int ExpectedTotal { get; private set; }

    public void SetExpectedTotal(int total)
    {
        ExpectedTotal = Math.Max(0, total);
        if (loadingSlider == null) return;
        loadingSlider.maxValue = Mathf.Max(1f, ExpectedTotal);
        RefreshPercent();
    }

    public void SetMaxValueSlider(float value)
    {
        if (loadingSlider == null) return;
        loadingSlider.maxValue = Mathf.Max(1f, Mathf.Max(value, ExpectedTotal));
        RefreshPercent();
    }

    /// <summary>The loading label with the count reached and the counter's total, in the player's language.</summary>
    public void ShowLoadCount(int current)
    {
        int total = loadingSlider != null ? Mathf.RoundToInt(loadingSlider.maxValue) : Math.Max(current, ExpectedTotal);
        SetTextLoading(Extension.SafeFormat(Extension.ToLocalText("text_loading_player_data", LoadingPipeline.LoadingLabel), current, total));
    }

    /// <summary>Everything is in: the bar is full and the label says the game is starting.</summary>
    public void ShowGameStart()
    {
        if (loadingSlider != null) SetValueSlider(loadingSlider.maxValue);
        SetTextLoading(Extension.ToLocalText("text_loading_game_start", LoadingPipeline.GameStartLabel));
    }

    public void SetValueSlider(float value)
    {
        if (loadingSlider == null) return;
        loadingSlider.value = value;
        RefreshPercent();
    }

    public void SetTextLoading(string value)
    {
        if (loadingText != null) loadingText.text = value;
    }

    /// <summary>
    /// Dresses the preview as the player last chose: the costume and its star tier, and the weapon
    /// skin (else the weapon) in the hand. A costume that is not loaded leaves the preview hidden.
    /// </summary>
    public void SetSkel()
    {
        if (skeletonGraphic == null) return;
        int index = PlayerPrefs.CHANGE_COSTUME_INDEX, star = PlayerPrefs.CHANGE_COSTUME_STAR;
        if (!CostumeFigure.Show(skeletonGraphic, index, star))
        {
            BackEnd.Log.Error("Costume {0} (star {1}) is not loaded; the character preview stays hidden.", index, star);
            return;
        }
        // The hand holds the weapon image instead of the skin's own weapon.
        skeletonGraphic.Skeleton?.SetAttachment(WeaponBone, null);
        if (boneFollower != null) boneFollower.Initialize();
        if (weaponImage == null) return;
        var path = WeaponPath();
        weaponImage.sprite = path is null ? null : ResourcesContainer.Load<Sprite>(path);
        weaponImage.enabled = weaponImage.sprite != null;
    }

    /// <summary>
    /// Dresses the preview as <see cref="SetSkel"/> once the costume's skin and weapon are drawn off
    /// the main thread, so the screen's first frame does not wait for them: a frame or more later.
    /// </summary>
    public void SetSkelWhenReady()
    {
        if (skeletonGraphic == null) return;
        var weapon = weaponImage == null ? null : WeaponPath();
        PlayerSkinContainer.Prepare(PlayerPrefs.CHANGE_COSTUME_INDEX, PlayerPrefs.CHANGE_COSTUME_STAR,
            ready: () =>
            {
                if (this != null) SetSkel();
            },
            // The generated art keeps what it drew, so the main thread's load finds the weapon ready.
            alsoPrepare: weapon is null ? null : () => Resources.Load<Sprite>(weapon));
    }

    private static string? WeaponPath()
    {
        string weapon = PlayerPrefs.CHANGE_SWORD_WEAPON;
        if (string.IsNullOrEmpty(weapon)) weapon = PlayerPrefs.CHANGE_WEAPON;
        return ResourceKey.Join(WeaponFolder, weapon);
    }

    /// <summary>Names the step that has started.</summary>
    public void SetStep(LoadingStep step)
    {
        if (stepText != null) stepText.text = Extension.ToLocalText("text_loading_step_" + step.ToString());
    }

    private void RefreshPercent()
    {
        if (percentText == null || loadingSlider == null) return;
        percentText.text = Mathf.FloorToInt(loadingSlider.normalizedValue * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    protected override void OnEnable()
    {
        if (tipRoutine is not null) StopCoroutine(tipRoutine);
        tipRoutine = StartCoroutine(CoTip());
    }

    protected override void LateUpdate() => FitPreview();

    protected override void OnDisable()
    {
        if (tipRoutine is not null) StopCoroutine(tipRoutine);
        tipRoutine = null;
    }

    // The charts are not loaded yet, so the tips come from the local texts.
    private IEnumerator CoTip()
    {
        var wait = new WaitForSeconds(TipSeconds);
        while (true)
        {
            for (int i = 1; i <= TipCount; i++)
            {
                TipIndex = i;
                if (tipText != null) tipText.text = Extension.ToLocalText("text_loading_tip_" + i.ToString(CultureInfo.InvariantCulture));
                yield return wait;
            }
        }
    }
}
