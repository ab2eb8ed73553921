using Engine;

/// <summary>A breathing scale: between the scale it had when first shown and <see cref="endValue"/>, for ever.</summary>
public sealed class UIScaleTweener : MonoBehaviour
{
    public float endValue = 1f;
    public float duration = 1f;
    public RectTransform? rectTransform;
    public Tween? tweener;
    /// <summary>The scale measured the first time the component was shown; -1 before.</summary>
    public float originScale = -1f;

    protected override void OnEnable()
    {
        if (rectTransform == null) rectTransform = transform as RectTransform;
        tweener?.Kill();
        var t = rectTransform != null ? rectTransform : transform;
        if (originScale == -1f) originScale = t.localScale.x;
        t.localScale = new Vector3(originScale, originScale, originScale);
        tweener = t.DOScale(endValue, duration).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        tweener?.Kill();
        tweener = null;
    }
}
