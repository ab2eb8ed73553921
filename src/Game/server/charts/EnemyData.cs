// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "EnemyData" chart.</summary>
public sealed class EnemyData : IData
{
    public string enemy_id = string.Empty;
    public List<string> anim_controller_name = new();
    public float enemy_scale;
    public float speed;
    public string enemy_name = string.Empty;
    public List<PhaseInfoStruct> pattern_info = new();

    /// <summary>The row key: enemy_id.</summary>
    public string ID => enemy_id;
}
