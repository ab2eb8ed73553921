/*
 * Plays a panel's entrance each time the component is enabled, by placing the panel at its start
 * pose and tweening it to rest. Disabling the component kills whatever is still running.
 */
using Engine;

/// <summary>The opening animation of a popup's panel: rise from below, or grow from a smaller scale with a small overshoot.</summary>
public sealed class UIPopupTweener : MonoBehaviour
{
    public enum Type { None = 0, ScaleUp = 1, BottomToMiddle = 2 }

    public Transform? bgTransform;
    public Type directionType = Type.None;
    public float startScaleSize = 0.5f;
    public float startDelayTime;
    public float startDuration_1 = 0.1f;
    public float startDuration_2 = 0.05f;

    protected override void OnEnable()
    {
        if (bgTransform == null) return;
        switch (directionType)
        {
            case Type.BottomToMiddle:
                bgTransform.DOKill();
                // Set at once rather than by the tween, so the panel already waits below during
                // startDelayTime.
                bgTransform.localPosition = new Vector3(0f, -2520f, 0f);
                bgTransform.DOLocalMove(Vector3.zero, 0.3f).SetDelay(startDelayTime).SetEase(Ease.OutBack, 0.5f);
                break;
            case Type.ScaleUp:
                bgTransform.DOKill();
                bgTransform.localScale = new Vector3(startScaleSize, startScaleSize, startScaleSize);
                // The sequence takes the panel as its target so that DOKill on the panel reaches
                // it too.
                var s = Tweens.Sequence().SetTarget(bgTransform);
                // With the defaults the scale goes from 0.5 to 1.05 in 0.1 s, then settles to 1 in
                // 0.05 s.
                s.Append(bgTransform.DOScale(1.05f, startDuration_1)).Append(bgTransform.DOScale(1f, startDuration_2)).SetDelay(startDelayTime);
                break;
        }
    }

    protected override void OnDisable()
    {
        if (bgTransform != null) bgTransform.DOKill();
    }
}
