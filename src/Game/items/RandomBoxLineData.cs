using BackEnd.Class;
using Engine;

/// <summary>One line of the random box list: up to four held kinds and the page's handler.</summary>
public sealed class RandomBoxLineData : RecyclingListData
{
    public List<RandomBoxItem> items = new(4);
    public Action<RandomBoxItem>? onClick;
}
