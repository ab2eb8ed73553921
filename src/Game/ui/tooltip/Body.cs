using Engine;

namespace Tooltip;

/// <summary>
/// A tooltip bubble: placed at its control, its inner panel hung toward the middle of the screen,
/// popped open in 0.2 s. The next touch anywhere, or the back key, removes it, unless the touch
/// selects a control inside a bubble.
/// </summary>
public sealed class Body : MonoBehaviour
{
    /// <summary>The inner panel that holds the attachment.</summary>
    public GameObject? body;
    public GameObject? attachment;
    public Tween? tweener;
    public RectTransform? spawnRectTransform;

    public RectTransform? bodyRectTransform => body != null ? body.transform as RectTransform : null;

    /// <summary>Places and opens the bubble at <paramref name="spawnTr"/> around <paramref name="attachment"/>.</summary>
    public Body Init(RectTransform? spawnTr, GameObject? attachment)
    {
        spawnRectTransform = spawnTr;
        this.attachment = attachment;
        var pivot = GetPivot();
        if (bodyRectTransform is { } inner)
        {
            inner.pivot = pivot.Get();
            float x = pivot.x == PivotX.Left ? -19f : 19f;
            float y = pivot.y == PivotY.Bottom ? 13f : -13f;
            inner.localPosition = new Vector3(x, y, 0f);
        }
        if (spawnTr != null) transform.position = spawnTr.position;
        if (attachment != null && body != null) attachment.transform.SetParent(body.transform, false);
        transform.localScale = Vector3.zero;
        tweener = transform.DOScale(1f, 0.2f).SetUpdate(true);
        return this;
    }

    public Pivot GetPivot() => new(GetPivotX(), GetPivotY());

    /// <summary>Right when the control lies at or right of the screen's middle: the bubble grows toward the middle.</summary>
    public PivotX GetPivotX() => GetScreenPos().x >= Screen.width * 0.5f ? PivotX.Right : PivotX.Left;

    public PivotY GetPivotY() => GetScreenPos().y >= Screen.height * 0.5f ? PivotY.Top : PivotY.Bottom;

    /// <summary>The control's position on the screen (the screen's centre without one).</summary>
    public Vector3 GetScreenPos()
    {
        if (spawnRectTransform == null) return new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        var canvas = spawnRectTransform.GetComponentInParent<Canvas>();
        var cam = canvas != null && canvas.rootCanvas.renderMode != RenderMode.ScreenSpaceOverlay ? canvas.rootCanvas.worldCamera : null;
        var p = RectTransformUtility.WorldToScreenPoint(cam, spawnRectTransform.position);
        return new Vector3(p.x, p.y, 0f);
    }

    protected override void Update()
    {
        bool touched = Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began;
        if (touched || Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    /// <summary>Removes the bubble at once, unless the control selected now lies inside a bubble.</summary>
    public void Close()
    {
        var selected = EventSystem.current?.currentSelectedGameObject;
        if (selected != null && selected.GetComponentInParent<Body>(true) != null) return;
        DestroyImmediate(gameObject);
    }

    protected override void OnDisable()
    {
        tweener?.Kill();
        tweener = null;
    }
}
