/// <summary>The random box page of the inventory; until its content is built it says that it comes later.</summary>
public sealed class RandomBoxTabView : ComingLaterTabView
{
}
