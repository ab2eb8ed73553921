using Common;

namespace BackEnd.Class;

/// <summary>One owned pet of the second row; its id is a pet type of the pet chart.</summary>
public class PetItem
{
    public string id = string.Empty;
    public int cnt = 1;
    public int lv = 1;
    public int star;
    /// <summary>1 until the player has seen the pet; never stored.</summary>
    public int isNew;
    public int opNum;
    public List<Option>? ops;

    public int AddCount(int value) => cnt += value;

    /// <summary>Spends copies; a spend larger than the count is refused and the count stays.</summary>
    public int UseCount(int value) => CountRule.Use(ref cnt, value, "PetItem(" + id + ")");

    public void AddLevel(int value) => lv += value;

    public int AddStar(int value) => star += value;

    public void SetOptionNum(int optionNum) => opNum = optionNum;

    /// <summary>The option set at the index, or none outside the list.</summary>
    public Option? GetOption(int slotIndex)
    {
        if (ops is null || slotIndex < 0 || slotIndex >= ops.Count) return null;
        return ops[slotIndex];
    }
}
