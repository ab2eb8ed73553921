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

    public Text? loadingText;
    public Text? stepText;
    public Text? percentText;
    public Text? tipText;
    public Slider? loadingSlider;

    private Coroutine? tipRoutine;

    /// <summary>The tip shown now, 1 to <see cref="TipCount"/>; 0 before the first.</summary>
    public int TipIndex { get; private set; }

    public override bool Shuts() => true;

    public void SetMaxValueSlider(float value)
    {
        if (loadingSlider == null) return;
        loadingSlider.maxValue = Mathf.Max(1f, value);
        RefreshPercent();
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
