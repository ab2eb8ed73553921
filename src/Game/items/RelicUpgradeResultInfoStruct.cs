namespace S;

/// <summary>One relic upgrade attempt: its number, the relic, the levels before and after, the chance in percent, the outcome and the materials spent.</summary>
public struct RelicUpgradeResultInfoStruct
{
    public int index;
    public string id;
    public int src_lv;
    public int dst_lv;
    public float per;
    public bool is_success;
    public int cost;
}
