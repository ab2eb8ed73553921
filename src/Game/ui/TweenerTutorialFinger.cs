using Engine;

/// <summary>The tutorial's pointing finger: pulses to 0.9 and back every 0.3 s, also while the game is paused.</summary>
public sealed class TweenerTutorialFinger : MonoBehaviour
{
    protected override void OnEnable() =>
        transform.DOScale(0.9f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

    protected override void OnDisable()
    {
        transform.DOKill();
        transform.localScale = Vector3.one;
    }
}
