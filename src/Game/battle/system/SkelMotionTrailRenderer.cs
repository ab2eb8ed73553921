using System.Collections;
using Engine;

/// <summary>
/// One ghost of the motion trail: when shown it takes the character's skeleton and pose, freezes it
/// after one frame and fades it out step by step, then hides itself.
/// </summary>
public sealed class SkelMotionTrailRenderer : MonoBehaviour
{
    /// <summary>Alpha taken off at each fade step.</summary>
    public const float AlphaStep = 0.125f;
    /// <summary>Progress at which the ghost is hidden.</summary>
    public const float EndProgress = 1.1f;

    public Renderer? TargetMeshRenderer;
    public Animator? TargetAnimator;
    public SkeletonAnimation? TargetSkeletonRenderer;
    public float ValueDetail = 0.1f;
    public float ValueTimeDelay = 0.1f;
    public Color StartColor = Color.white;

    private Renderer? meshRenderer;
    private Animator? animator;
    private SkeletonAnimation? skeletonRenderer;

    /// <summary>The ghost's tint alpha now (1 when shown, 0 when faded out).</summary>
    public float Alpha => skeletonRenderer?.Skeleton?.A ?? 0f;

    protected override void Awake()
    {
        skeletonRenderer = GetComponent<SkeletonAnimation>();
        meshRenderer = skeletonRenderer;
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(nameof(CoFade));
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator CoFade()
    {
        CopySkeleton();
        CopyPose();
        yield return null;

        if (animator != null) animator.enabled = false;
        float alpha = StartColor.a, progress = 0f;
        // Whole steps: the small error of adding tenths must not add a twelfth step.
        while (true)
        {
            alpha = Math.Max(alpha - AlphaStep, 0f);
            Tint(new Color(StartColor.r, StartColor.g, StartColor.b, alpha));
            yield return new WaitForSeconds(ValueTimeDelay);
            progress += ValueDetail;
            if (progress >= EndProgress - 1e-4f || ValueDetail <= 0f) break;
        }
        gameObject.SetActive(false);
    }

    private void CopySkeleton()
    {
        var target = TargetSkeletonRenderer;
        if (skeletonRenderer == null || target == null) return;
        skeletonRenderer.skeletonData = target.skeletonData;
        skeletonRenderer.initialSkinName = target.initialSkinName;
        skeletonRenderer.Initialize(true);
        var from = target.Skeleton;
        var to = skeletonRenderer.Skeleton;
        if (from is not null && to is not null && ReferenceEquals(from.Data, to.Data))
        {
            to.ScaleX = from.ScaleX;
            to.ScaleY = from.ScaleY;
            // What the character shows now (its weapon cleared for the sprite, say), not the skin's set-up.
            for (int i = 0; i < to.Slots.Length; i++) to.Slots[i].Attachment = from.Slots[i].Attachment;
        }
        StartColor = Color.white;
        Tint(Color.white);
    }

    private void CopyPose()
    {
        var target = TargetAnimator;
        if (animator == null || target == null || target.runtimeAnimatorController is null) return;
        var info = target.GetCurrentAnimatorStateInfo(0);
        if (!ReferenceEquals(animator.runtimeAnimatorController, target.runtimeAnimatorController))
            animator.runtimeAnimatorController = target.runtimeAnimatorController;
        animator.enabled = true;
        // The ghost only needs the pose: standing still it fires none of the clip's events.
        animator.speed = 0f;
        animator.Play(info.fullPathHash, 0, info.normalizedTime);
    }

    private void Tint(Color c)
    {
        var skeleton = skeletonRenderer?.Skeleton;
        if (skeleton is not null) skeleton.Color = c;
    }
}
