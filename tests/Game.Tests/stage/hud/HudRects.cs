using Engine;

namespace Game.Tests.Stage.Hud;

/// <summary>
/// Where the battle HUDs' pieces stand in the window, in pixels: what a piece draws (its own and its
/// shown children's graphics), so that a caption hanging under a button counts and an empty layout
/// box does not. The checks fail with the names of the pieces that meet.
/// </summary>
public static class HudRects
{
    /// <summary>The pieces of both HUDs that must keep apart; folded or hidden pieces are left out by the checks.</summary>
    public static List<(string Name, RectTransform Piece)> Pieces(CommonSceneUI common, GameSceneUI game)
    {
        var list = new List<(string, RectTransform)>();
        void Add(Transform root, string path)
        {
            var found = root.Find(path) as RectTransform;
            Assert.True(found != null, $"no piece {path}");
            list.Add((path, found!));
        }
        foreach (var path in new[] { "TopBar", "Wealth", "ChangeView", "SkillPresetCaption", "SkillPresetTabs", "BlockSkilSystemUI" })
            Add(common.transform, path);
        for (int i = 0; i < common.MainTabRectTArray.Count; i++) Add(common.transform, "MainTab/Tab" + i);
        var dash = common.joypadUI!.dashButton!.GetComponent<RectTransform>()!;
        list.Add(("DashButton", dash));
        // In a wide window the buff strip and the drop log stand in frames of their own.
        Add(common.transform, Shown(common.transform, "BuffFrame") ? "BuffFrame" : "BuffItemListUI");
        Add(game.transform, Shown(game.transform, "InGameLogFrame") ? "InGameLogFrame" : "InGameLogView");
        foreach (var path in new[] { "InGameStateUI", "TimedButtons", "OffLinePopupButton", "LeftColumn", "LeftMenuToggle", "RightMenuToggle", "MenuDetail", "MenuDetail2" })
            Add(game.transform, path);
        return list;
    }

    private static bool Shown(Transform root, string path) => root.Find(path) is { } t && t.gameObject.activeInHierarchy;

    /// <summary>The box of what a piece draws, in window pixels (origin bottom left); none when it shows nothing.</summary>
    public static Rect? Drawn(RectTransform piece) => HudCover.Drawn(piece);

    // The wealth counters are drawn on the top bar's backing, inside it.
    private static bool OnTheTopBar((string Name, Rect Box) a, (string Name, Rect Box) b) =>
        (a.Name, b.Name) == ("TopBar", "Wealth") && a.Box.xMin <= b.Box.xMin && a.Box.yMin <= b.Box.yMin && a.Box.xMax >= b.Box.xMax && a.Box.yMax >= b.Box.yMax;

    private static string F(Rect r) => $"[{r.xMin:0}..{r.xMax:0} x {r.yMin:0}..{r.yMax:0}]";

    /// <summary>Meeting by more than a pixel each way.</summary>
    public static bool Meet(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 1f && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 1f;

    /// <summary>
    /// Every shown piece inside the window and clear of every other; in a wide window the play and
    /// boss panel inside the field strip and every other piece clear of the strip.
    /// </summary>
    public static void AssertClear(CommonSceneUI common, GameSceneUI game, int width, int height)
    {
        var shown = Pieces(common, game).Select(p => (p.Name, Box: Drawn(p.Piece))).Where(p => p.Box is not null).Select(p => (p.Name, Box: p.Box!.Value)).ToList();
        Assert.Contains(shown, p => p.Name == "InGameStateUI");
        var faults = new List<string>();
        foreach (var (name, box) in shown)
            if (box.xMin < -1f || box.yMin < -1f || box.xMax > width + 1f || box.yMax > height + 1f) faults.Add($"{name} {F(box)} leaves the {width}x{height} window");
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                if (Meet(shown[i].Box, shown[j].Box) && !OnTheTopBar(shown[i], shown[j])) faults.Add($"{shown[i].Name} {F(shown[i].Box)} meets {shown[j].Name} {F(shown[j].Box)}");
        if (CanvasOrientation.IsLandscapeSize(width, height))
        {
            var view = CameraResolution.ViewportFor(width, height);
            var strip = Rect.MinMaxRect(view.x * width, 0f, (view.x + view.width) * width, height);
            foreach (var (name, box) in shown)
            {
                if (name == "InGameStateUI")
                {
                    if (box.xMin < strip.xMin - 1f || box.xMax > strip.xMax + 1f) faults.Add($"the state panel {F(box)} leaves the field strip {F(strip)}");
                }
                else if (Meet(box, strip)) faults.Add($"{name} {F(box)} reaches into the field strip {F(strip)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
