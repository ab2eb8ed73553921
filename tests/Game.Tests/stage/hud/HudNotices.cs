using BackEnd;
using Engine;

namespace Game.Tests.Stage.Hud;

/// <summary>
/// The level-up and combat-power notices over both battle HUDs: where they stand against the HUD's
/// buttons, and a script of presses (the stick, DASH, BOSS and STAGE) made through the pointer, one
/// input a frame, while they show.
/// </summary>
public static class HudNotices
{
    /// <summary>The stage chart, with the player on its first stage, for the stage panel and the stage list.</summary>
    public static void LoadStages(PlayerInfoData main)
    {
        Assert.True(ChartParser.Load("StageData", File.ReadAllText(Path.Combine(Application.contentRoot, "charts", "StageData.json")), DataService.Instance).IsSuccess);
        main.playingStage = main.playableStage = "1";
    }

    /// <summary>Opens both notices, as a level gained in play does.</summary>
    public static (LevelUpUI Level, TotalPowerNotiUI Power) Show(int level = 13)
    {
        var lv = LevelUpUI.Open(level, 30f);
        var pw = TotalPowerNotiUI.Show(1000, 1234);
        Assert.True(lv != null, "no level-up notice");
        Assert.True(pw != null, "no power notice");
        return (lv!, pw!);
    }

    /// <summary>The box a notice may cover, in window pixels: its stand, or all it draws when that is more.</summary>
    public static Rect Box(RectTransform stand)
    {
        var corners = new Vector3[4];
        stand.GetWorldCorners(corners);
        var box = Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        return HudRects.Drawn(stand) is { } d ? Union(box, d) : box;
    }

    /// <summary>Every button of both HUDs a player can press now, by name, with the box it draws.</summary>
    public static List<(string Name, Rect Box)> Buttons(CommonSceneUI common, GameSceneUI game)
    {
        var list = new List<(string, Rect)>();
        foreach (var screen in new UIBase[] { common, game })
            foreach (var b in screen.GetComponentsInChildren<Button>(false))
                if (b.isActiveAndEnabled && b.interactable && HudRects.Drawn((RectTransform)b.transform) is { } box)
                    list.Add((b.name, box));
        return list;
    }

    /// <summary>
    /// Both notices show, inside the window (in a wide one inside the field strip), apart from each
    /// other and from every button of the HUDs, the stage, boss and dash buttons among them.
    /// </summary>
    public static void AssertClear(CommonSceneUI common, GameSceneUI game, LevelUpUI level, TotalPowerNotiUI power, int width, int height)
    {
        Assert.True(level.gameObject.activeInHierarchy && power.gameObject.activeInHierarchy, "a notice closed");
        var notices = new[] { ("level-up", Box(level.standTr!)), ("power", Box(power.standTr!)) };
        var buttons = Buttons(common, game);
        foreach (var name in new[] { "SpawnBossButton", "StageSelectButton", "DashButton" })
            Assert.Contains(buttons, b => b.Name == name);
        var area = Rect.MinMaxRect(0f, 0f, width, height);
        if (CanvasOrientation.IsLandscapeSize(width, height))
        {
            var view = CameraResolution.ViewportFor(width, height);
            area = Rect.MinMaxRect(view.x * width, 0f, (view.x + view.width) * width, height);
        }
        var faults = new List<string>();
        foreach (var (name, box) in notices)
        {
            if (box.xMin < area.xMin - 1f || box.xMax > area.xMax + 1f || box.yMin < area.yMin - 1f || box.yMax > area.yMax + 1f)
                faults.Add($"the {name} notice {box} leaves {area}");
            foreach (var (button, b) in buttons)
                if (HudRects.Meet(box, b)) faults.Add($"the {name} notice {box} covers {button} {b}");
        }
        if (HudRects.Meet(notices[0].Item2, notices[1].Item2)) faults.Add($"the notices meet: {notices[0].Item2} and {notices[1].Item2}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The window point at the middle of what a button draws.</summary>
    public static Vector2 Centre(Component button) => HudRects.Drawn((RectTransform)button.transform)!.Value.center;

    /// <summary>What the press script saw.</summary>
    public sealed class Outcome
    {
        public bool StickHeld, Dashed, StageOpened, NoticesShown = true;
        public int ModeBefore = -1, ModeAfter = -1;
    }

    /// <summary>
    /// The presses, one input a frame: finger 1 holds the stick where the power notice stands and
    /// drags it right, finger 0 taps DASH, the stick is let go, finger 0 taps BOSS, then STAGE. Each
    /// tap goes down and up at the middle of the button as drawn, and both notices must be showing
    /// when it does.
    /// </summary>
    public static List<Action> PressScript(CommonSceneUI common, GameSceneUI game, Player player, EngineLoop loop, Outcome seen)
    {
        var joypad = common.joypadUI!;
        var play = game.inGameStateUI!.playModeUI;
        Vector2 stick = default;
        void Check()
        {
            if (MainUI.FindActiveUI<LevelUpUI>() == null || MainUI.FindActiveUI<TotalPowerNotiUI>() == null) seen.NoticesShown = false;
        }
        void Finger(int id, Vector2 at, bool down) => loop.Input.SetPointer(id, at, down);
        return new List<Action>
        {
            () =>
            {
                stick = Box(MainUI.FindActiveUI<TotalPowerNotiUI>()!.standTr!).center;
                Check();
                Finger(1, stick, true);
            },
            () => { seen.StickHeld = joypad.IsTouching; Finger(1, stick + new Vector2(60f, 0f), true); },
            () => { player.DashInfo!.isCanAutoDash = true; Check(); Finger(0, Centre(joypad.dashButton!), true); },
            () => Finger(0, Centre(joypad.dashButton!), false),
            () => { seen.Dashed = player.DashInfo!.IsDashing; Finger(1, stick + new Vector2(60f, 0f), false); },
            () => { seen.ModeBefore = BackEnd.PlayerPrefs.CHALLENGE_MODE; Check(); Finger(0, Centre(play.spawnBossButton!), true); },
            () => Finger(0, Centre(play.spawnBossButton!), false),
            () => { seen.ModeAfter = BackEnd.PlayerPrefs.CHALLENGE_MODE; Check(); Finger(0, Centre(play.stageSelectButton!), true); },
            () => Finger(0, Centre(play.stageSelectButton!), false),
            () => seen.StageOpened = MainUI.FindActiveUI<StageSelectPopup>() != null,
        };
    }

    /// <summary>The script's outcome: every press reached its button.</summary>
    public static void AssertActed(Outcome seen)
    {
        Assert.True(seen.NoticesShown, "a notice closed before the presses were made");
        Assert.True(seen.StickHeld, "the press under the power notice did not take the stick");
        Assert.True(seen.Dashed, "DASH did not dash");
        Assert.True(seen.ModeBefore >= 0 && seen.ModeAfter >= 0 && seen.ModeAfter != seen.ModeBefore, $"BOSS left the challenge mode at {seen.ModeBefore}");
        Assert.True(seen.StageOpened, "STAGE did not open the stage list");
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.MinMaxRect(MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));
}
