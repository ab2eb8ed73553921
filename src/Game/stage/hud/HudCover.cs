using Engine;

/// <summary>
/// The bands of the battle view that the battle HUD hides: the top bar, the timed buttons and the
/// stage panel (or a dungeon's time and level panel) above, the skill bar and the menu tabs below. Only pieces that stretch over a good part
/// of the view's width count: a button at the side hides a corner, not a band the player fights in.
/// In a wide window the top bar and the menu stand beside the field and so cover nothing of it.
/// </summary>
public static class HudCover
{
    /// <summary>The share of the view's width a piece must span to hide a band of it.</summary>
    public const float MinWidthShare = 0.3f;

    private static readonly string[] CommonPieces = { "TopBar", "MainTab", "BlockSkilSystemUI" };
    private static readonly string[] GamePieces = { "TimedButtons", "InGameStateUI" };
    private static readonly string[] ScoreDungeonPieces = { "Panel" };

    // Kept between measurements, which come every few frames: the measure allocates nothing once warm.
    // One set a thread, since loops on other threads (tests, a second client) measure too.
    [ThreadStatic] private static Vector3[]? _corners;
    [ThreadStatic] private static List<Graphic>? _graphics;

    /// <summary>The bands the shown battle HUD hides of <paramref name="camera"/>'s view; none without a HUD.</summary>
    public static ViewCover Measure(Camera camera)
    {
        var view = camera.pixelRect;
        if (view.width <= 0f || view.height <= 0f) return default;
        float top = 0f, bottom = 0f;
        Take(MainUI.FindActiveUI<CommonSceneUI>(), CommonPieces, view, ref top, ref bottom);
        Take(MainUI.FindActiveUI<GameSceneUI>(), GamePieces, view, ref top, ref bottom);
        // A dungeon's time and level panel stretches across the top of the field in a wide window too.
        Take(MainUI.FindActiveUI<ScoreDungeonSceneUI>(), ScoreDungeonPieces, view, ref top, ref bottom);
        return new ViewCover(top / view.height, bottom / view.height).Bounded();
    }

    private static void Take(UIBase? ui, string[] paths, Rect view, ref float top, ref float bottom)
    {
        if (ui == null) return;
        foreach (var path in paths)
        {
            if (ui.transform.Find(path) is not RectTransform piece || Drawn(piece) is not { } box) continue;
            float across = MathF.Min(box.xMax, view.xMax) - MathF.Max(box.xMin, view.xMin);
            if (across < view.width * MinWidthShare || box.yMin >= view.yMax || box.yMax <= view.yMin) continue;
            if (box.center.y >= view.center.y) top = MathF.Max(top, view.yMax - box.yMin);
            else bottom = MathF.Max(bottom, box.yMax - view.yMin);
        }
    }

    /// <summary>The box of what a piece draws, in window pixels from the bottom left; none when it shows nothing.</summary>
    internal static Rect? Drawn(RectTransform piece)
    {
        var corners = _corners ??= new Vector3[4];
        var graphics = _graphics ??= new List<Graphic>();
        if (!piece.gameObject.activeInHierarchy || piece.lossyScale.x <= 0.001f || piece.lossyScale.y <= 0.001f) return null;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        piece.GetComponentsInChildren(false, graphics);
        foreach (var g in graphics)
        {
            if (!g.isActiveAndEnabled || g.color.a <= 0.01f || g.GetComponent<RectTransform>() is not { } rt) continue;
            rt.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                xMin = MathF.Min(xMin, c.x); xMax = MathF.Max(xMax, c.x);
                yMin = MathF.Min(yMin, c.y); yMax = MathF.Max(yMax, c.y);
            }
        }
        graphics.Clear();
        return xMin > xMax ? null : Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
