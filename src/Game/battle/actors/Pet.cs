/// <summary>The player's pet: a networked fighter that follows its leader, driven by its owner's client.</summary>
public partial class Pet : BaseCharacterInfo
{
}
