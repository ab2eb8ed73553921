/*
 * Starts an endless spin tween whenever the object is enabled, and kills it when the object is
 * disabled or destroyed.
 */
using Engine;

/// <summary>Turns a UI object endlessly around the screen's axis, one turn per <see cref="duration"/>.</summary>
public class RotateTweener : MonoBehaviour
{
    public float duration = 2f;
    public RectTransform? rectTransform;
    public Tween? tweener;

    protected override void OnEnable()
    {
        rectTransform ??= transform as RectTransform;
        tweener?.Kill();
        var target = rectTransform != null ? rectTransform : transform;
        // The angle is added to the current rotation, negative z turning clockwise; -1 loops
        // repeat until the tween is killed.
        tweener = target.DORotate(new Vector3(0f, 0f, -359f), duration, RotateMode.WorldAxisAdd).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable() => KillTween();

    protected override void OnDestroy() => KillTween();

    private void KillTween()
    {
        tweener?.Kill();
        tweener = null;
    }
}
