using E;
using Engine;

/// <summary>One stat row of the own profile: which stat, and whether its sources are open; its place in the list is the list's <see cref="RecyclingListData.index"/>.</summary>
public sealed class StatItemData : RecyclingListData
{
    public bool isOpen;
    public StatType statType;
}
