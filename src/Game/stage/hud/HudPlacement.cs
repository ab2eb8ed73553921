using Engine;

/// <summary>
/// Moves a HUD's pieces between their portrait and landscape places. A landscape window shows the
/// field as a 9:16 strip in the middle, so its pieces go to the side areas beside it; the sides narrow
/// as the window nears a square, so a piece may shrink to fit its side, and the places are worked out
/// again whenever the window's size changes.
/// </summary>
public sealed class HudPlacement : MonoBehaviour
{
    /// <summary>One piece's landscape place: anchors within a region of the window.</summary>
    public readonly record struct Place(HudRegion Region, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, float FitWidth);

    private readonly record struct Saved(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Vector3 Scale);

    // Serializable, so a clone of the HUD's template gets its own entries pointing at the clone's pieces.
    [Serializable]
    private sealed class Entry
    {
        public required RectTransform Target;
        public required Saved Portrait;
        public Place? Landscape;
        public bool LandscapeOnly;
    }

    // Serializable for the same reason: a clone switches its own components.
    [Serializable]
    private sealed class Swap
    {
        public required Behaviour Portrait;
        public required Behaviour Landscape;
    }

    private readonly List<Entry> entries = new();
    private readonly List<Swap> swaps = new();
    private (int Width, int Height) _applied = (-1, -1);

    /// <summary>Whether the window is wider than tall.</summary>
    public static bool IsLandscape => CanvasOrientation.IsLandscape;

    /// <summary>The pieces this placement moves.</summary>
    public IEnumerable<RectTransform> Targets => entries.Select(e => e.Target);

    /// <summary>
    /// Adds a piece with its landscape place, given by one anchor point of <paramref name="region"/>
    /// (also the piece's pivot); the portrait place is where the piece stands now.
    /// </summary>
    public void Add(RectTransform target, HudRegion region, Vector2 anchor, Vector2 position, Vector2? size = null, float fitWidth = 0f) =>
        Add(target, new Place(region, anchor, anchor, anchor, position, size ?? target.sizeDelta, fitWidth));

    /// <summary>Adds a piece stretched across <paramref name="region"/> between two anchors.</summary>
    public void AddStretched(RectTransform target, HudRegion region, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        Add(target, new Place(region, anchorMin, anchorMax, pivot, position, size, 0f));

    public void Add(RectTransform target, Place landscape) =>
        entries.Add(new Entry { Target = target, Portrait = Save(target), Landscape = landscape });

    /// <summary>Adds a piece that only a landscape window shows (a frame for pieces the field no longer backs).</summary>
    public void AddLandscapeOnly(RectTransform target, Place landscape)
    {
        Add(target, landscape);
        entries[^1].LandscapeOnly = true;
    }

    /// <summary>
    /// Switches between two components of a piece with the window's turn, such as a one-row layout in
    /// portrait and a wrapping grid in landscape; the landscape one starts switched off.
    /// </summary>
    public void AddLandscapeSwap(Behaviour portrait, Behaviour landscape)
    {
        landscape.enabled = false;
        swaps.Add(new Swap { Portrait = portrait, Landscape = landscape });
    }

    protected override void OnEnable() => Apply(force: true);

    protected override void Update() => Apply(force: false);

    /// <summary>Puts every piece in the place of the current window.</summary>
    public void Apply(bool force)
    {
        var size = (Screen.width, Screen.height);
        if (!force && size == _applied) return;
        _applied = size;
        bool landscape = IsLandscape;
        foreach (var swap in swaps)
        {
            if (swap.Portrait == null || swap.Landscape == null) continue;
            // Off before on, so the two never lay the piece out together.
            (landscape ? swap.Portrait : swap.Landscape).enabled = false;
            (landscape ? swap.Landscape : swap.Portrait).enabled = true;
        }
        foreach (var entry in entries)
        {
            if (entry.Target == null) continue;
            if (entry.LandscapeOnly) entry.Target.gameObject.SetActive(landscape);
            if (landscape && entry.Landscape is { } place) Put(entry.Target, place);
            else Restore(entry.Target, entry.Portrait, scale: entry.Landscape is { FitWidth: > 0f });
        }
    }

    /// <summary>The x range (0 to 1 of the window's width) of a region in the current window.</summary>
    public static (float From, float To) RegionRange(HudRegion region)
    {
        var field = CameraResolution.ViewportFor(Screen.width, Screen.height);
        return region switch
        {
            HudRegion.Left => (0f, field.x),
            HudRegion.Field => (field.x, field.x + field.width),
            HudRegion.Right => (field.x + field.width, 1f),
            _ => (0f, 1f),
        };
    }

    /// <summary>The width of the landscape canvas in its own units: the reference height is kept whole, the width follows the window.</summary>
    public static float LandscapeCanvasWidth()
    {
        var reference = CanvasOrientation.Landscape;
        if (Screen.width <= 0 || Screen.height <= 0) return reference.x;
        float scale = MathF.Min(Screen.width / reference.x, Screen.height / reference.y);
        return Screen.width / scale;
    }

    private static void Put(RectTransform target, Place place)
    {
        var (from, to) = place.Region == HudRegion.Parent ? (0f, 1f) : RegionRange(place.Region);
        target.anchorMin = new Vector2(from + (to - from) * place.AnchorMin.x, place.AnchorMin.y);
        target.anchorMax = new Vector2(from + (to - from) * place.AnchorMax.x, place.AnchorMax.y);
        target.pivot = place.Pivot;
        target.sizeDelta = place.Size;
        target.anchoredPosition = place.Position;
        if (place.FitWidth > 0f)
        {
            // Shrinks about the pivot, so the corner the piece hangs from stays where it was put.
            float room = (to - from) * LandscapeCanvasWidth();
            float s = Math.Clamp(room / place.FitWidth, 0.1f, 1f);
            target.localScale = new Vector3(s, s, 1f);
        }
    }

    private static void Restore(RectTransform target, Saved saved, bool scale)
    {
        target.anchorMin = saved.AnchorMin;
        target.anchorMax = saved.AnchorMax;
        target.pivot = saved.Pivot;
        target.sizeDelta = saved.Size;
        target.anchoredPosition = saved.Position;
        if (scale) target.localScale = saved.Scale;
    }

    private static Saved Save(RectTransform t) => new(t.anchorMin, t.anchorMax, t.pivot, t.anchoredPosition, t.sizeDelta, t.localScale);
}
