using BackEnd;
using E;
using Engine;

namespace Manage;

public static partial class Utility
{
    private const string CharacterPrefabPath = "Prefabs/Character/{0}";

    /// <summary>The character row, or none with a logged error.</summary>
    public static CharacterData? GetCharacterData(string character_id)
    {
        var row = DataService.GetData<CharacterData>(character_id);
        if (row is null) Log.Error("CharacterData({0}) GetData Fail..", Yellow(character_id));
        return row;
    }

    /// <summary>The character template "Prefabs/Character/{name}", or none with a logged error.</summary>
    public static GameObject? GetCharacterPrefab(string character_prefab_name)
    {
        // The name comes from a chart: it must be one plain path segment.
        var prefab = BackEnd.ResourceKey.IsSafeName(character_prefab_name)
            ? ResourcesContainer.Load<GameObject>(string.Format(CharacterPrefabPath, character_prefab_name))
            : null;
        if (prefab == null) Log.Error("{0} Character Prefabs을 불러오지 못했습니다.", Yellow(character_prefab_name));
        return prefab;
    }

    /// <summary>The tag whose member name equals the text; <see cref="TagType.None"/> otherwise.</summary>
    public static TagType ToTagEnum(string? tag) => EnumNames<TagType>.TryParse(tag, out var type) ? type : TagType.None;

    /// <summary>A new divine item's stat value: a band chosen by the five grade weights, a uniform value inside it, rounded.</summary>
    public static float CalculateDivineStatValue(DivineItemData divineData)
    {
        float[] weights =
        {
            Extension.GetGlobalSettingDataToFloat("divine_open_grade_d_per"),
            Extension.GetGlobalSettingDataToFloat("divine_open_grade_c_per"),
            Extension.GetGlobalSettingDataToFloat("divine_open_grade_b_per"),
            Extension.GetGlobalSettingDataToFloat("divine_open_grade_s_per"),
            Extension.GetGlobalSettingDataToFloat("divine_open_grade_r_per"),
        };
        float[] edges = { divineData.min_stat_value, divineData.grade_d, divineData.grade_c, divineData.grade_b, divineData.grade_s, divineData.grade_r };

        float r = Engine.Random.Range(0f, weights.Sum());
        int band = weights.Length - 1; // a draw equal to the total falls in the last band
        for (int i = 0; i < weights.Length; i++)
        {
            if (r < weights[i]) { band = i; break; }
            r -= weights[i];
        }
        return RoundDivineValue(Engine.Random.Range(edges[band], edges[band + 1]));
    }

    /// <summary>Rounds a divine stat to the precision of its size (halves to even): 0.125 to 0.12, 135 to 140.</summary>
    public static float RoundDivineValue(float number)
    {
        double x = number;
        double rounded = x switch
        {
            < 1 => Math.Round(x, 2, MidpointRounding.ToEven),
            < 10 => Math.Round(x, 1, MidpointRounding.ToEven),
            < 100 => Math.Round(x, MidpointRounding.ToEven),
            < 1000 => Math.Round(x / 10, MidpointRounding.ToEven) * 10,
            < 10000 => Math.Round(x / 100, MidpointRounding.ToEven) * 100,
            < 100000 => Math.Round(x / 1000, MidpointRounding.ToEven) * 1000,
            < 1000000 => Math.Round(x / 10000, MidpointRounding.ToEven) * 10000,
            _ => x,
        };
        return (float)rounded;
    }

    private static string Yellow(string? text) => $"<color=yellow>{text}</color>";
}
