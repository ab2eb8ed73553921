using Engine;

/// <summary>
/// The main-quest cleared banner under the UI root: slides in from its own width, holds and fades out.
/// A clear while it shows is ignored, so a burst of clears plays the sound once and never restarts it.
/// </summary>
public sealed partial class MainQuestClearUI : MonoBehaviour
{
    public const float SlideSeconds = 0.2f;
    public const float HoldSeconds = 0.8f;
    public const float FadeSeconds = 0.2f;

    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;

    /// <summary>Shows the banner unless it already shows.</summary>
    public void Active()
    {
        if (gameObject.activeSelf) return;
        SoundManager.PlaySFX(E.SFXType.sfx_main_quest_clear, true);
        gameObject.SetActive(true);
        if (rectTransform == null || canvasGroup == null) return;
        rectTransform.DOKill();
        canvasGroup.DOKill();
        canvasGroup.alpha = 1f;
        rectTransform.anchoredPosition = new Vector2(rectTransform.rect.width, rectTransform.anchoredPosition.y);
        rectTransform.DOAnchorPosX(0f, SlideSeconds).OnComplete(() =>
        {
            canvasGroup?.DOFade(0f, FadeSeconds).SetDelay(HoldSeconds).OnComplete(Deactive);
        });
    }

    /// <summary>Hides the banner at once.</summary>
    public void Deactive()
    {
        rectTransform?.DOKill();
        canvasGroup?.DOKill();
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}
