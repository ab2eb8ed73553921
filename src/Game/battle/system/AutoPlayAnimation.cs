using Engine;

/// <summary>Plays a named animator state from its start whenever its object is enabled.</summary>
public sealed class AutoPlayAnimation : MonoBehaviour
{
    public Animator? animator;
    public string animationName = string.Empty;

    protected override void OnEnable()
    {
        if (animator == null || string.IsNullOrEmpty(animationName)) return;
        animator.Play(animationName, -1, 0f);
    }
}
