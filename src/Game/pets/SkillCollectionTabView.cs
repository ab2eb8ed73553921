/// <summary>The skill collection page of the collection popup.</summary>
public sealed class SkillCollectionTabView : ItemCollectionTabView
{
}
