using E;
using Engine;

/// <summary>
/// Drives the player character's skeleton through its animator: plays the state named after each
/// animation type at the character's move speed, faces by the skeleton's horizontal scale, and
/// measures the character by the bounds of its current pose.
/// </summary>
public sealed class PlayerAnimation : BaseAnimation<PlayerAnimType>
{
    /// <summary>Where an attack starts within its clip, so the swing comes at once.</summary>
    public const float AttackStartTime = 0.13f;

    /// <summary>The character's skeleton.</summary>
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>The character this drives.</summary>
    public Player? player;

    public override bool Initialize(GameObject go)
    {
        if (go == null) return false;
        player = go.GetComponent<Player>();
        if (player == null || !base.Initialize(go)) return false;
        if (skeletonAnimation == null) skeletonAnimation = go.GetComponentInChildren<SkeletonAnimation>(true);
        return true;
    }

    public override bool SetAnimation(PlayerAnimType animType, float speed = 1f)
    {
        curAnimType = animType;
        if (animator == null) return true;
        // The character's pace sets the playback speed, so a faster character also swings faster.
        animator.speed = player != null ? player.GetCharacterMoveSpeed() : speed;
        animator.Play(animType.ToString(), 0, animType == PlayerAnimType.Attack_1 ? AttackStartTime : 0f);
        return true;
    }

    public override void SetDirection(Direction dir)
    {
        var skeleton = skeletonAnimation?.Skeleton;
        if (skeleton is null) return;
        if (dir == Direction.Right) skeleton.ScaleX = 1f;
        else if (dir == Direction.Left) skeleton.ScaleX = -1f;
    }

    public override Direction GetDirection() =>
        skeletonAnimation?.Skeleton is { ScaleX: -1f } ? Direction.Left : Direction.Right;

    public override Vector3 GetCenter()
    {
        var origin = actor != null ? actor.transform.position : player != null ? player.transform.position : Vector3.zero;
        if (skeletonAnimation == null) return origin;
        var b = skeletonAnimation.localBounds;
        return origin + skeletonAnimation.transform.TransformVector(b.center);
    }

    public override Vector3 GetTop() => GetCenter() + Vector3.up * HalfHeight();

    public override Vector3 GetBottom() => GetCenter() - Vector3.up * HalfHeight();

    private float HalfHeight() =>
        skeletonAnimation == null ? 0f : Math.Abs(skeletonAnimation.transform.TransformVector(new Vector3(0f, skeletonAnimation.localBounds.extents.y, 0f)).y);
}
