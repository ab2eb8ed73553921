namespace BackEnd.Class;

/// <summary>One badge with the values of its five slots.</summary>
public class BadgeItem
{
    public string id = string.Empty;
    public int slot_0;
    public int slot_1;
    public int slot_2;
    public int slot_3;
    public int slot_4;

    /// <summary>The value of slot 0 to 4; 0 for any other slot.</summary>
    public int GetValue(int slot) => slot switch
    {
        0 => slot_0,
        1 => slot_1,
        2 => slot_2,
        3 => slot_3,
        4 => slot_4,
        _ => 0,
    };

    /// <summary>Sets slot 0 to 4; other slots are ignored.</summary>
    public void SetValue(int slot, int value)
    {
        switch (slot)
        {
            case 0: slot_0 = value; break;
            case 1: slot_1 = value; break;
            case 2: slot_2 = value; break;
            case 3: slot_3 = value; break;
            case 4: slot_4 = value; break;
        }
    }

    public int GetTotalValue() => slot_0 + slot_1 + slot_2 + slot_3 + slot_4;
}
