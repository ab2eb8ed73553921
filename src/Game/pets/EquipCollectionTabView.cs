/// <summary>The equipment collection page of the collection popup.</summary>
public sealed class EquipCollectionTabView : ItemCollectionTabView
{
}
