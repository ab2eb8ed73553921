using Engine;

/// <summary>
/// The darkening overlay of the map: while a boss is zoomed in it fades in and the map's structures
/// move under it, so only the fighters stand out.
/// </summary>
[ResourceTemplate(MapGenerator.InGameFocusPath)]
public sealed class InGameFocus : MonoBehaviour
{
    /// <summary>Alpha of the open overlay.</summary>
    public const float OpenAlpha = 0.8f;
    /// <summary>Seconds of each fade.</summary>
    public const float FadeSeconds = 0.5f;
    // Above the ground and the structures it covers, below every fighter.
    private const int OverlayOrder = 10;

    /// <summary>The overlay's sprite.</summary>
    public SpriteRenderer? sp;

    /// <summary>The focus of the current map, when the map has one.</summary>
    public static InGameFocus? Current => MapGenerator.InGameFocus is { } go ? go.GetComponent<InGameFocus>() : null;

    /// <summary>The overlay: a dark square far wider than any map, on the ground layer above the structures.</summary>
    internal static GameObject BuildTemplate()
    {
        var go = new GameObject("InGameFocus");
        var focus = go.AddComponent<InGameFocus>();
        focus.sp = go.AddComponent<SpriteRenderer>();
        focus.sp.sprite = UISkin.Flat;
        focus.sp.color = new Color(0f, 0f, 0f, 0f);
        focus.sp.sortingLayerName = "Ground";
        focus.sp.sortingOrder = OverlayOrder;
        go.transform.localScale = new Vector3(400f, 400f, 1f);
        return go;
    }

    protected override void Awake()
    {
        if (sp == null) return;
        var c = sp.color;
        sp.color = new Color(c.r, c.g, c.b, 0f);
    }

    /// <summary>Structures under the overlay, then the fade in.</summary>
    public void Open()
    {
        SetSortingOrderMapStructures("Ground", 1);
        DOFadeSpriteRenderer(OpenAlpha, FadeSeconds);
    }

    /// <summary>Structures back among the fighters, then the fade out.</summary>
    public void Close()
    {
        SetSortingOrderMapStructures("Character", 0);
        DOFadeSpriteRenderer(0f, FadeSeconds);
    }

    public void SetSortingOrderMapStructures(string sortingLayerName, int sortingOrder)
    {
        var map = MapGenerator.MapObject;
        if (map is null || map.MapStructureSpList.Count == 0) return;
        foreach (var s in map.MapStructureSpList)
        {
            if (!s) continue;
            s.sortingLayerName = sortingLayerName;
            s.sortingOrder = sortingOrder;
        }
    }

    public void DOFadeSpriteRenderer(float endValue, float duration)
    {
        if (sp == null) return;
        sp.DOKill();
        sp.DOFade(endValue, duration);
    }

    protected override void OnDestroy()
    {
        if (sp != null) sp.DOKill();
    }
}
