using Engine;

/// <summary>A preset button placed in any screen: opens the preset selection popup.</summary>
public sealed class PresetSelectButtonUI : MonoBehaviour
{
    public void OnClick() => Popups.Open<PresetSelectPopup>();
}
