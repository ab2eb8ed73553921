using Engine;

/// <summary>One notice row: shown at full alpha, faded out over 2.5 s, then given back to its pool.</summary>
public sealed class SimpleNotiItemUI : MonoBehaviour
{
    /// <summary>Seconds a notice takes to fade out.</summary>
    public const float FadeSeconds = 2.5f;

    public Text? label_Text;
    public CanvasGroup? canvasGroup;
    public SimpleNotiUI? parent;

    public void Show(string value)
    {
        UIUtil.SetText(label_Text, value);
        if (canvasGroup == null) return;
        canvasGroup.DOKill();
        canvasGroup.alpha = 1f;
        canvasGroup.DOFade(0f, FadeSeconds).SetEase(Ease.InOutExpo).OnComplete(() =>
        {
            if (parent != null && parent.Pool != null) parent.Pool.Push(gameObject);
        });
    }
}
