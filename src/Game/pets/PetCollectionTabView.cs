/// <summary>The pet collection page of the collection popup.</summary>
public sealed class PetCollectionTabView : ItemCollectionTabView
{
}
