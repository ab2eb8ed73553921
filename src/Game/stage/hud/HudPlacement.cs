using Engine;

/// <summary>
/// Moves a HUD's pieces between their portrait and landscape places when the window turns: a
/// landscape screen has room beside the middle but not above and below it.
/// </summary>
public sealed class HudPlacement : MonoBehaviour
{
    /// <summary>The pieces that move.</summary>
    public RectTransform[] targets = Array.Empty<RectTransform>();

    /// <summary>Each piece's anchored position (x, y) and size (z, w) in portrait.</summary>
    public Vector4[] portrait = Array.Empty<Vector4>();

    /// <summary>Each piece's anchored position (x, y) and size (z, w) in landscape.</summary>
    public Vector4[] landscape = Array.Empty<Vector4>();

    private int _applied = -1;

    /// <summary>Whether the window is wider than tall.</summary>
    public static bool IsLandscape => Screen.width > Screen.height;

    /// <summary>Adds a piece with its two places; the portrait place is where it stands now.</summary>
    public void Add(RectTransform target, Vector2 landscapePosition, Vector2? landscapeSize = null)
    {
        var here = new Vector4(target.anchoredPosition.x, target.anchoredPosition.y, target.sizeDelta.x, target.sizeDelta.y);
        var size = landscapeSize ?? target.sizeDelta;
        targets = Append(targets, target);
        portrait = Append(portrait, here);
        landscape = Append(landscape, new Vector4(landscapePosition.x, landscapePosition.y, size.x, size.y));
    }

    protected override void OnEnable() => Apply(force: true);

    protected override void Update() => Apply(force: false);

    /// <summary>Puts every piece in the place of the current orientation.</summary>
    public void Apply(bool force)
    {
        int mode = IsLandscape ? 1 : 0;
        if (!force && mode == _applied) return;
        _applied = mode;
        var places = mode == 1 ? landscape : portrait;
        for (int i = 0; i < targets.Length && i < places.Length; i++)
        {
            var t = targets[i];
            if (t == null) continue;
            var p = places[i];
            t.anchoredPosition = new Vector2(p.x, p.y);
            t.sizeDelta = new Vector2(p.z, p.w);
        }
    }

    private static T[] Append<T>(T[] items, T item)
    {
        var grown = new T[items.Length + 1];
        items.CopyTo(grown, 0);
        grown[^1] = item;
        return grown;
    }
}
