using Engine;

/// <summary>A row of the pet list: the pet type and what the row's buttons run.</summary>
public sealed class PetItemData : RecyclingListData
{
    public string pet_type = string.Empty;
    public Action<string>? onChangeShapeButtonClick;
    public Action<string>? onReleaseShapeButtonClick;
    public Action<string>? onLevelupButtonClick;
    public Action<string>? onStarupButtonClick;
    public Action<string>? onOptionButtonClick;

    public void OnLevelupButtonClick() => onLevelupButtonClick?.Invoke(pet_type);

    public void OnStarupButtonClick() => onStarupButtonClick?.Invoke(pet_type);

    public void OnOptionButtonClick() => onOptionButtonClick?.Invoke(pet_type);
}
