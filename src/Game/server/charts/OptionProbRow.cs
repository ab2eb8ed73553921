using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>Columns shared by the charts of an option roll: a stat line of a grade with its chance.</summary>
public abstract class OptionProbRow : IData, IProbData, IDesc
{
    public string key = string.Empty;
    public string grade = string.Empty;
    public StatType stat_type;
    public float stat_value;
    public string text_id = string.Empty;
    public float percent;

    /// <summary>The row key: key.</summary>
    public string ID => key;

    public float Per => percent;
    public StatType Type => stat_type;
    public float Value => stat_value;
    public string Grade => grade;
    public string NameId => string.Empty;
    public string DescId => text_id;
}
