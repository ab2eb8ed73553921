using BackEnd.Class;
using Engine;

/// <summary>One slot of a divine preset: its cell (hidden while empty), its lock cover and its choosing arrow.</summary>
public sealed class DivinePresetItemUI : MonoBehaviour
{
    public int slotIndex;
    public Button? button;
    public DivineItemUI? divineItemUI;
    public Action<DivinePresetItemUI>? onClick;
    public DivineItem? gameData;

    public DivineItem? GameData => gameData;
    public int SlotIndex => slotIndex;

    public void Init()
    {
        button.Rebind(OnClick);
        divineItemUI?.Init();
    }

    public void Refresh(DivineItem? item)
    {
        gameData = item;
        if (divineItemUI == null) return;
        divineItemUI.onClick = _ => OnClick();
        divineItemUI.Refresh(item);
    }

    public void OnClick() => onClick?.Invoke(this);
}
