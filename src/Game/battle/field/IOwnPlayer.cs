/// <summary>A battle mode that plays with a character of its own in place of the player's usual one.</summary>
public interface IOwnPlayer
{
    /// <summary>Makes the mode's character through <paramref name="players"/>; false when it cannot be made.</summary>
    bool MakePlayer(PlayerManager players);
}
