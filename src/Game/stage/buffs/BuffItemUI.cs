using Engine;

/// <summary>One icon of the HUD's buff strip: the buff's icon, its stacks and the elapsed part of its duration.</summary>
public sealed class BuffItemUI : BuffRowUI<BuffItemUI>
{
    public Image? sprite_Mask;
    public Button? button;
    public Action? onClick;

    protected override void Start()
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => onClick?.Invoke());
    }

    protected override void ClearView()
    {
        if (sprite_Mask != null) sprite_Mask.fillAmount = 0f;
    }

    protected override void ShowProgress(BaseBuff buff)
    {
        if (sprite_Mask != null) sprite_Mask.fillAmount = BuffTexts.ElapsedFill(buff);
    }
}
