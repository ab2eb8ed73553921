using System.Globalization;
using BackEnd;
using BackEnd.Class;

namespace Inventory;

// The divine presets: which preset slot holds an owned item, and the grade of an item.
public static partial class Utility
{
    /// <summary>The number of slots of one divine preset.</summary>
    public const int DivineSlotCount = 5;

    /// <summary>The number of divine presets.</summary>
    public const int DivinePresetCount = 3;

    /// <summary>The preset record's number as it is stored.</summary>
    public static string PresetKey(int presetNum) => presetNum.ToString(CultureInfo.InvariantCulture);

    /// <summary>The item's grade; <see cref="Grade.None"/> when its chart row is missing or names no grade.</summary>
    public static Grade GetGrade(DivineItem item) => GradeOf(GetData(item));

    /// <summary>The grade a row names; <see cref="Grade.None"/> for a missing row or an unknown letter.</summary>
    public static Grade GradeOf(DivineItemData? row) =>
        row is not null && Enum.TryParse<Grade>(row.grade, false, out var grade) && grade is >= Grade.D and <= Grade.M && IsSingle(grade) ? grade : Grade.None;

    private static bool IsSingle(Grade grade) => ((int)grade & ((int)grade - 1)) == 0;

    /// <summary>True when one of the five slots of that preset holds the item; a missing preset is logged and answers false.</summary>
    public static bool IsEquipped(PlayerSubInfoData sub, DivineItem item, int presetNum)
    {
        if (sub.GetDivinePresetItem(PresetKey(presetNum)) is not { } preset)
        {
            Manage.Log.Error("{0} 프리셋 번호 데이터를 찾지 못했습니다.", presetNum);
            return false;
        }
        return SlotOf(preset, item.uid) >= 0;
    }

    /// <summary>The slot (0 to 4) of that preset holding the item; −1 and false when absent or without the preset.</summary>
    public static bool IsExistInPreset(PlayerSubInfoData sub, DivineItem item, int presetNum, out int slot)
    {
        slot = sub.GetDivinePresetItem(PresetKey(presetNum)) is { } preset ? SlotOf(preset, item.uid) : -1;
        return slot >= 0;
    }

    /// <summary>True when any of the three presets holds the item.</summary>
    public static bool IsExistAnyPreset(PlayerSubInfoData sub, DivineItem item)
    {
        for (int p = 0; p < DivinePresetCount; p++)
            if (IsExistInPreset(sub, item, p, out _)) return true;
        return false;
    }

    /// <summary>The first slot of that preset whose owned item is of the given item's kind; −1 and false when none.</summary>
    public static bool IsExistSameTypeInPreset(PlayerSubInfoData sub, DivineItem item, int presetNum, out int slot)
    {
        slot = -1;
        if (sub.GetDivinePresetItem(PresetKey(presetNum)) is not { } preset || GetData(item) is not { } row) return false;
        for (int i = 0; i < DivineSlotCount; i++)
        {
            string uid = preset.GetDivineId(i);
            if (string.IsNullOrEmpty(uid) || sub.GetDivineItem(uid) is not { } held) continue;
            if (GetData(held)?.divine_type == row.divine_type)
            {
                slot = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>The slot of the preset holding that uid; −1 for an empty uid or none.</summary>
    public static int SlotOf(DivinePresetItem preset, string uid)
    {
        if (string.IsNullOrEmpty(uid)) return -1;
        for (int i = 0; i < DivineSlotCount; i++)
            if (preset.GetDivineId(i) == uid) return i;
        return -1;
    }
}
