using Engine;
using S;

/// <summary>
/// One row of an anniversary tab's list: the reward it shows, its texts, its state marks and the one
/// action of its button (held to repeat, for exchanges). The tab fills it from the season's rules.
/// </summary>
public sealed class AnniversaryRowData : RecyclingListData
{
    public string key = string.Empty;
    public DropItemStruct reward;
    public string name = string.Empty;
    public string progress = string.Empty;
    public string buttonTextId = "text_common_receive";
    /// <summary>The row can be claimed now: its dot shows.</summary>
    public bool claimable;
    /// <summary>Already taken or sold out: the done mark covers the row.</summary>
    public bool done;
    /// <summary>Not reached yet: the button is dimmed and does nothing.</summary>
    public bool locked;
    /// <summary>The row's action; for a held row, one step of it (false stops the hold).</summary>
    public Func<bool>? onClick;
    /// <summary>The button repeats while held.</summary>
    public bool hold;
}
