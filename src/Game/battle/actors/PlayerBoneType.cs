/// <summary>Bones of the player's skeleton that the game hangs objects on; the member name is the bone's.</summary>
public enum PlayerBoneType
{
    None = 0,
    Weapon = 1,
    Max = 2,
}
