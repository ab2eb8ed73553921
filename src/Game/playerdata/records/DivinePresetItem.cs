namespace BackEnd.Class;

/// <summary>A saved loadout of five divine item slots, each holding an owned item's uid; identified by <see cref="num"/>.</summary>
public class DivinePresetItem
{
    public string num = string.Empty;
    public string slot_1 = string.Empty;
    public string slot_2 = string.Empty;
    public string slot_3 = string.Empty;
    public string slot_4 = string.Empty;
    public string slot_5 = string.Empty;

    /// <summary>The uid in slot 0 to 4; empty for any other slot.</summary>
    public string GetDivineId(int slotIndex) => slotIndex switch
    {
        0 => slot_1,
        1 => slot_2,
        2 => slot_3,
        3 => slot_4,
        4 => slot_5,
        _ => string.Empty,
    };

    public void SetDivineId(int slotIndex, string divineId)
    {
        switch (slotIndex)
        {
            case 0: slot_1 = divineId; break;
            case 1: slot_2 = divineId; break;
            case 2: slot_3 = divineId; break;
            case 3: slot_4 = divineId; break;
            case 4: slot_5 = divineId; break;
        }
    }
}
