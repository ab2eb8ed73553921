/*
 * Scales a button with 0.1-second tweens, each hook first killing the running one so that two
 * never drive the scale together.
 */
using Engine;

/// <summary>Button feedback: the object grows to <see cref="scale"/> while pressed and goes back when released.</summary>
public class ButtonTweenScale : MonoBehaviour
{
    private const float Duration = 0.1f;

    public float scale = 1f;
    public Vector3 originScale;

    protected override void OnEnable() => originScale = transform.localScale;

    protected override void OnDisable() => transform.DOKill();

    public void OnPointDownTweenScale()
    {
        transform.DOKill();
        transform.DOScale(scale, Duration);
    }

    public void OnPointUpTweenScale()
    {
        transform.DOKill();
        transform.DOScale(originScale, Duration);
    }

    public void OnClickTweenScale()
    {
        transform.DOKill();
        // The way back starts only when the growth completes, so a full click lasts 0.2 seconds.
        transform.DOScale(scale, Duration).OnComplete(() => transform.DOScale(originScale, Duration));
    }
}
