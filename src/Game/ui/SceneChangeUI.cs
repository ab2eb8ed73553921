using Engine;

/// <summary>
/// The scene wipe: a panel that slides in over the whole screen before a scene changes and out once
/// the new scene is ready. Both slides take 0.1 s of real time, so they run while the game is paused.
/// </summary>
public sealed partial class SceneChangeUI : MonoBehaviour
{
    /// <summary>Slide length; recomputed from the canvas each time the panel shows.</summary>
    public float moveDist = 2520f;

    /// <summary>True once the panel fully covers the screen, false again when it has left.</summary>
    public bool isActiveChangeEffect { get; private set; }

    protected override void OnEnable()
    {
        isActiveChangeEffect = false;
        if (transform is not RectTransform rt) return;
        var size = CanvasSize(rt);
        moveDist = size.x * 2.5f;
        rt.sizeDelta = new Vector2(size.x * 2.5f, size.y * 2f);
    }

    protected override void OnDisable() => transform.DOKill();

    /// <summary>Slides in from the right; the callback runs once the screen is covered.</summary>
    public void ActivateChangeStage(Action? callback)
    {
        SetActive(true);
        SetPositionX(moveDist);
        transform.DOLocalMoveX(0f, 0.1f).SetUpdate(true).OnComplete(() =>
        {
            callback?.Invoke();
            isActiveChangeEffect = true;
        });
    }

    /// <summary>After 0.2 s slides out to the left and hides; the callback runs when it has gone.</summary>
    public void DeactivateChangeStage(Action? callback)
    {
        transform.DOLocalMoveX(-moveDist, 0.1f).SetDelay(0.2f).SetUpdate(true).OnComplete(() =>
        {
            callback?.Invoke();
            isActiveChangeEffect = false;
            SetActive(false);
        });
    }

    public void SetActive(bool value)
    {
        if (gameObject.activeSelf != value) gameObject.SetActive(value);
    }

    /// <summary>Places the panel at local (x, 0, 0).</summary>
    public void SetPositionX(float x) => transform.localPosition = new Vector3(x, 0f, 0f);

    /// <summary>The size of the canvas the panel is on, in its units (the window without one).</summary>
    internal static Vector2 CanvasSize(RectTransform rt)
    {
        for (var t = rt.parent; t != null; t = t.parent)
            if (t.GetComponent<Canvas>() is { } c && c.isRootCanvas && t is RectTransform crt) return crt.rect.size;
        return new Vector2(Screen.width, Screen.height);
    }
}
