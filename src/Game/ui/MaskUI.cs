using Engine;

/// <summary>
/// The tutorial spotlight: darkens the screen except a hole over one control, which the hole follows
/// while it moves or scrolls. While it shows the back key is ignored.
/// </summary>
public sealed partial class MaskUI : MonoBehaviour
{
    /// <summary>Size of the hole while hidden, so the next showing shrinks it in from beyond the screen.</summary>
    public const float ResetSize = 80000f;

    public GameObject? maskObj;
    public RectTransform? areaRect;
    public RectTransform? bgRect;
    /// <summary>Run once by the mask's close button.</summary>
    public Action? onClick;
    public RectTransform? targetRect;

    public bool IsActive => maskObj != null && maskObj.activeSelf;

    /// <summary>The mask's root area; the tutorial puts its pointing finger under it.</summary>
    public RectTransform? RootRect => bgRect;

    /// <summary>Shows the mask with its hole over <paramref name="target"/>, growing to the target's size in 0.5 s.</summary>
    public void Active(RectTransform target)
    {
        targetRect = target;
        UIUtil.SetActive(maskObj, true);
        if (areaRect == null || target == null) return;
        areaRect.position = Centre(target);
        var size = target.rect.size;
        areaRect.DOKill();
        areaRect.DOSizeDelta(new Vector2(size.x, size.y), 0.5f).SetEase(Ease.InOutExpo);
    }

    /// <summary>Hides the mask and forgets the target.</summary>
    public void Deactive()
    {
        if (areaRect != null)
        {
            areaRect.DOKill();
            areaRect.sizeDelta = new Vector2(ResetSize, ResetSize);
        }
        UIUtil.SetActive(maskObj, false);
        targetRect = null;
    }

    /// <summary>The close button: its action once, then the mask hides.</summary>
    public void OnCloseButtonClick()
    {
        var action = onClick;
        onClick = null;
        action?.Invoke();
        Deactive();
    }

    protected override void Update()
    {
        if (targetRect == null || areaRect == null) return;
        var c = Centre(targetRect);
        if (!areaRect.position.Equals(c)) areaRect.position = c;
    }

    private static Vector3 Centre(RectTransform rt) => rt.TransformPoint(rt.rect.center);
}
