// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "MapData" chart.</summary>
public sealed class MapData : IData
{
    public string map_id = string.Empty;
    public string map_data_name = string.Empty;
    public string map_waypoint_id = string.Empty;
    public string map_enemy_spawn_id = string.Empty;
    public MapConceptType map_concept_type;
    public string map_environment = string.Empty;
    public int map_seed;

    /// <summary>The row key: map_id.</summary>
    public string ID => map_id;
}
