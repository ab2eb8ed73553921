using E;
using Engine;
using Manage;

/// <summary>The quantity picker: a slider from 0 to the maximum with minus, plus and confirm; the count starts at the maximum and 0 is refused.</summary>
public sealed partial class SelectCountPopup : BasePopup, IOpensWith<int>, IOpensWith<SelectCountPopup.Args>
{
    /// <summary>What the picker opens with: the maximum, what the confirm runs, and the count it starts at (the maximum when none).</summary>
    public readonly record struct Args(int Max, Action<int> Confirm, int? Start = null);

    public Slider? slider;
    public Button? confirmButton;

    /// <summary>Confirms the chosen count.</summary>
    public override Button? MainButton => confirmButton;
    public Text? countText;
    public Text? descText;
    public Text? buttonDescText;
    /// <summary>Receives the chosen count; handed in by the open call (<see cref="Args.Confirm"/>).</summary>
    public Action<int>? callback;
    public int curCount;
    public int maxCount;
    private bool refreshing;

    /// <summary>Opens or reuses the picker with current and maximum count both <paramref name="count"/>.</summary>
    public void Opened(int count)
    {
        Refresh(count);
    }

    /// <summary>Opens or reuses the picker with its maximum and confirm; a reused picker takes the new confirm in place of the old.</summary>
    public void Opened(Args args)
    {
        callback = args.Confirm;
        Refresh(args.Max);
        if (args.Start is { } start)
        {
            curCount = Math.Clamp(start, 0, maxCount);
            Refresh();
        }
    }

    protected override void Awake()
    {
        if (slider != null)
        {
            slider.onValueChanged.RemoveAllListeners();
            slider.onValueChanged.AddListener(_ => OnValueChanged());
        }
        if (confirmButton != null)
        {
            confirmButton.onClick.RemoveAllListeners();
            confirmButton.onClick.AddListener(OnConfirmButtonClick);
        }
    }

    /// <summary>The base show handling, then the default texts (kept while it stays shown).</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        UIUtil.SetText(descText, Extension.ToText("text_select_count_desc"));
        UIUtil.SetText(buttonDescText, Extension.ToText("text_coomon_use"));
    }

    public SelectCountPopup SetTextDesc(string value) { UIUtil.SetText(descText, value); return this; }
    public SelectCountPopup SetTextButtonDesc(string value) { UIUtil.SetText(buttonDescText, value); return this; }

    public void Refresh(int count)
    {
        curCount = maxCount = Math.Max(0, count);
        Refresh();
    }

    public override void Refresh()
    {
        if (refreshing) return;
        refreshing = true;
        try
        {
            if (slider != null)
            {
                slider.wholeNumbers = true;
                slider.minValue = 0f;
                slider.maxValue = maxCount;
                slider.SetValueWithoutNotify(curCount);
            }
            UIUtil.SetButtonInteractable(confirmButton, curCount > 0);
            UIUtil.SetText(countText, "{0}/{1}", curCount, maxCount);
        }
        finally { refreshing = false; }
    }

    public void OnMinusButtonClick()
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        curCount = Math.Max(curCount - 1, 0);
        Refresh();
    }

    public void OnPlusButtonClick()
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        curCount = Math.Min(curCount + 1, maxCount);
        Refresh();
    }

    /// <summary>The slider moved: the count is its value, truncated.</summary>
    public void OnValueChanged()
    {
        if (refreshing || slider == null) return;
        curCount = Math.Clamp((int)slider.value, 0, maxCount);
        Refresh();
    }

    /// <summary>Hands a positive count to the opener's action and closes; 0 is refused.</summary>
    public void OnConfirmButtonClick()
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        if (curCount <= 0) return;
        callback?.Invoke(curCount);
        Close();
    }
}
