// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "DialogueData" chart.</summary>
public sealed class DialogueData : IData
{
    public string dialogue_type = string.Empty;
    public List<string> scripts = new();

    /// <summary>The row key: dialogue_type.</summary>
    public string ID => dialogue_type;
}
