// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "ShopData" chart.</summary>
public sealed class ShopData : IData
{
    /// <summary>
    /// ID returns this value, so it is what identifies the row.
    /// </summary>
    public string key = string.Empty;
    public bool display;
    /// <summary>
    /// Cells match PopupType members by name, so renaming a member also means changing the chart.
    /// </summary>
    public PopupType popup_type;
    public string category = string.Empty;
    public int category_priority;
    public string sub_category = string.Empty;
    public int sub_category_priority;
    public string name_text_id = string.Empty;
    public string desc_text_id = string.Empty;
    public string sub_desc_text_id = string.Empty;
    public string icon_name = string.Empty;
    public PrizeType prize;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    /// <summary>
    /// BigInteger has no upper limit, so code that narrows this amount to int or long can overflow.
    /// </summary>
    public BigInteger reward_amount;
    public ItemType cost_type;
    public string cost_value = string.Empty;
    public BigInteger cost_amount;
    public string iap_market_id = string.Empty;
    public int mileage;
    public ResetType reset;
    public int reset_value;
    public int purchase_limit;
    public string unlock_type = string.Empty;
    /// <summary>
    /// Holds the key of an UnLockContentsData row, the string that row returns as ID; renaming a
    /// key there means changing this column too.
    /// </summary>
    [ChartRef(typeof(UnLockContentsData), "")]
    public string unlock_value = string.Empty;
    public string open_stage = string.Empty;
    public string iap_efficiency = string.Empty;
    public string text_simple_noti = string.Empty;
    public float icon_scale;
    /// <summary>
    /// AtlasType has no none member, so a field left unset reads as Equip, its zero value.
    /// </summary>
    public AtlasType icon_atlas_type;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
