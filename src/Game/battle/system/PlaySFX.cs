using E;
using Engine;

/// <summary>Plays one sound effect from a scene object (a button's click, an animation event).</summary>
public sealed class PlaySFX : MonoBehaviour
{
    public SFXType type = SFXType.None;

    public void PlayOneShot() => SoundManager.PlaySFX(type);
}
