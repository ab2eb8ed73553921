using Common;

namespace BackEnd.Class;

/// <summary>One owned equipment item of the second row, keyed by its chart id.</summary>
public class EquipItem
{
    /// <summary>Sets a new record carries when the chart row has option lines.</summary>
    public const int OptionSetCount = 3;

    public string id;
    public int lv = 1;
    public int cnt = 1;
    public int star;
    /// <summary>1 until the player has seen the item; never stored.</summary>
    public int isNew;
    /// <summary>Index of the active option set.</summary>
    public int opNum;
    public List<Option>? ops;

    public EquipItem(string equip_id)
    {
        id = equip_id;
    }

    public int AddCount(int value) => cnt += value;

    /// <summary>Spends copies; a spend larger than the count is refused and the count stays.</summary>
    public int UseCount(int value) => CountRule.Use(ref cnt, value, "EquipItem(" + id + ")");

    public void AddLevel(int value) => lv += value;

    public int AddStar(int value) => star += value;

    public void SetOptionNum(int optionNum) => opNum = optionNum;

    /// <summary>The option set at the index; none without three sets or outside the list.</summary>
    public Option? GetOption(int slotIndex)
    {
        if (ops is null || slotIndex < 0 || slotIndex >= ops.Count || ops.Count < OptionSetCount) return null;
        return ops[slotIndex];
    }

    /// <summary>The main stat at the item's level: stat_value + stat_growth × lv of its chart row; 0 without one.</summary>
    public float GetTotalStat()
    {
        var data = DataService.GetData<EquipData>(id);
        return data is null ? 0f : Manage.Utility.GetGrowthValue(data.stat_value, data.stat_growth, lv, 0);
    }
}
