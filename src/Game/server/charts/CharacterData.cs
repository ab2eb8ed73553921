// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "CharacterData" chart.</summary>
public sealed class CharacterData : IData
{
    public string character_id = string.Empty;
    public string character_prefab_name = string.Empty;
    public int character_grade;
    public BigInteger stat_max_level;

    /// <summary>The row key: character_id.</summary>
    public string ID => character_id;
}
