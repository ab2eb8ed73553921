/// <summary>An enemy of the battle field: a networked fighter whose AI runs on the room's master client.</summary>
public partial class Enemy : BaseCharacterInfo
{
}
