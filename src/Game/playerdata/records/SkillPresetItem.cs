namespace BackEnd.Class;

/// <summary>
/// A saved loadout of the three skill slots of one skill kind, with each slot's chain option and
/// spawn weight. Identified by <see cref="num"/> and <see cref="type"/> together; slots are 0-based.
/// </summary>
public class SkillPresetItem
{
    /// <summary>Spawn weights of a new preset, slot 0 to 2.</summary>
    public static readonly int[] DefaultPer = { 1000, 500, 500 };

    /// <summary>The preset number as decimal text.</summary>
    public string num = string.Empty;
    /// <summary>"Active" or "Passive".</summary>
    public string type = string.Empty;
    public string sk_1 = string.Empty;
    public string sk_2 = string.Empty;
    public string sk_3 = string.Empty;
    public int sk_1_ch;
    public int sk_2_ch;
    public int sk_3_ch;
    public int sk_1_per = DefaultPer[0];
    public int sk_2_per = DefaultPer[1];
    public int sk_3_per = DefaultPer[2];

    public string GetSkillId(int slotIndex) => slotIndex switch
    {
        0 => sk_1,
        1 => sk_2,
        2 => sk_3,
        _ => string.Empty,
    };

    public void SetSkillId(int slotIndex, string skillId)
    {
        switch (slotIndex)
        {
            case 0: sk_1 = skillId; break;
            case 1: sk_2 = skillId; break;
            case 2: sk_3 = skillId; break;
        }
    }

    public int GetSkillChain(int slotIndex) => slotIndex switch
    {
        0 => sk_1_ch,
        1 => sk_2_ch,
        2 => sk_3_ch,
        _ => 0,
    };

    public void SetSkillChain(int slotIndex, int chainOp)
    {
        switch (slotIndex)
        {
            case 0: sk_1_ch = chainOp; break;
            case 1: sk_2_ch = chainOp; break;
            case 2: sk_3_ch = chainOp; break;
        }
    }

    public int GetSkillPer(int slotIndex) => slotIndex switch
    {
        0 => sk_1_per,
        1 => sk_2_per,
        2 => sk_3_per,
        _ => 0,
    };

    public void SetSkillPer(int slotIndex, int per)
    {
        switch (slotIndex)
        {
            case 0: sk_1_per = per; break;
            case 1: sk_2_per = per; break;
            case 2: sk_3_per = per; break;
        }
    }

    /// <summary>How many slots hold a skill.</summary>
    public int GetValidSkillCount()
    {
        int count = 0;
        for (int i = 0; i < 3; i++) if (!string.IsNullOrEmpty(GetSkillId(i))) count++;
        return count;
    }

    /// <summary>The sum of the weights of the slots that hold a skill.</summary>
    public int GetSkillTotalPer()
    {
        int total = 0;
        for (int i = 0; i < 3; i++) if (!string.IsNullOrEmpty(GetSkillId(i))) total += GetSkillPer(i);
        return total;
    }

    /// <summary>A new record with the number, the kind and every slot copied.</summary>
    public SkillPresetItem Clone()
    {
        var copy = new SkillPresetItem { num = num, type = type };
        copy.Copy(this);
        return copy;
    }

    /// <summary>Copies the slots (ids, chain options, weights) of another preset; the number and kind stay.</summary>
    public void Copy(SkillPresetItem unit)
    {
        for (int i = 0; i < 3; i++)
        {
            SetSkillId(i, unit.GetSkillId(i));
            SetSkillChain(i, unit.GetSkillChain(i));
            SetSkillPer(i, unit.GetSkillPer(i));
        }
    }
}
