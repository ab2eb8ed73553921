using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Stage;

/// <summary>
/// A new player's first ten minutes with taps on the HUD's menus at random moments (seeded), while the
/// game opens its own popups (clear rewards, offers, unlock banners, level-up and power notices, the
/// review request): the player waits for what covers a button or closes it, aims, and taps; every tap
/// must reach the button aimed at and open what it opens, whatever came up meanwhile.
/// </summary>
public sealed class HudTapsFlowTests : FlowTestBase
{
    private const float Road = 600f;

    private sealed record Entry(string Name, Func<Button> Find, Func<bool> Opened);

    [Theory]
    [InlineData(65)]
    [InlineData(6565)]
    [InlineData(656565)]
    public void Taps_on_the_HUD_at_random_moments_of_the_first_ten_minutes_open_what_they_press(int seed)
    {
        UseEmbeddedServer(DataDir);
        var scene = EnterTheGameByTaps(Loop, "Tapper");
        PastTheFirstPlayByTaps(Loop);
        var common = scene.commonSceneUI!;
        var hud = scene.sceneUI!;
        // The boss button hints at itself once the kill bar fills; its tap lets the bosses come by
        // themselves, so the stages are cleared and their rewards, unlocks and offers come.
        var play = hud.inGameStateUI!.PlayModeUI;
        Loop.RunUntil(() => play.spawnBossNotiObj.Count > 0 && play.spawnBossNotiObj[0].activeSelf, maxSeconds: 120f);
        UiProbe.Tap(Loop, play.spawnBossButton!);
        Assert.Equal(E.ChallengeModeType.Auto, play.curChallengeMode);
        Button Tab(int i) => common.GetComponentsInChildren<Button>(true).First(b => b.name == "Tab" + i && b.transform.parent!.name == "MainTab");
        Button Left(string name)
        {
            var body = hud.leftMenuDetailUIObj!;
            if (body.transform.localScale.x <= 0f) Tap(hud.leftMenuDetailTogglebtnObj!.GetComponent<Button>()!, 3);
            Loop.RunFor(0.5f);
            return Named(body.transform, name);
        }
        var entries = new[]
        {
            new Entry("shop", () => Tab(0), () => MainUI.FindActiveUI<ShopPopup>() != null),
            new Entry("growth", () => Tab(1), () => MainUI.FindActiveUI<UpgradePopup>() != null),
            new Entry("bag", () => Tab(2), () => MainUI.FindActiveUI<InventoryPopup>() != null),
            new Entry("skill", () => Tab(3), () => MainUI.FindActiveUI<SkillPopup>() != null),
            new Entry("more", () => Tab(4), () => MainUI.FindActiveUI<ContentsPopup>() != null),
            new Entry("dungeon", () => Tab(5), () => MainUI.FindActiveUI<DungeonPopup>() != null),
            new Entry("portrait", () => Named(common, "Portrait"), () => MainUI.FindActiveUI<UserInfoPopup>() != null),
            new Entry("quests", () => Left("Quest"), () => MainUI.FindActiveUI<QuestPopup>() != null),
            new Entry("attendance", () => Left("Attend"), () => MainUI.FindActiveUI<AttendPopup>() != null),
        };

        // What opened lately, for the account of a lost tap.
        var opened = new List<(float At, string Screen)>();
        GameEvents.Instance.ScreenOpened.Subscribe("taps", e => opened.Add((Time.realtimeSinceStartup, e.Screen.Name)));
        string Lately() => string.Join(", ", opened.Where(o => o.At > Time.realtimeSinceStartup - 3f).Select(o => o.Screen));
        var random = new System.Random(seed);
        float start = Time.realtimeSinceStartup;
        var lost = new List<string>();
        int taps = 0;
        var reached = new Dictionary<string, int>();
        while (Time.realtimeSinceStartup - start < Road)
        {
            Loop.RunFor(0.5f + (float)random.NextDouble() * 8f);
            var entry = entries[random.Next(entries.Length)];
            var button = entry.Find();
            // The player looks: what covers the button is waited for or closed first.
            if (!Uncover(button)) continue;
            // and aims, while the game may open something of its own: a press within the moment a popup
            // takes to come up goes beneath it; one the player makes after seeing the popup is the popup's.
            Loop.Step(random.Next(0, (int)(NoticeSurface.ArrivalGrace * 60f * 0.75f)));
            int serial = MainUI.OpenSerial;
            string? noticeBefore = UiProbe.LastNotice();
            var took = Tap(button, random.Next(2, 9));
            taps++;
            Loop.Step(30);
            bool shown = entry.Opened();
            // A locked entry answers with its notice instead of a screen.
            bool told = !shown && MainUI.OpenSerial == serial && UiProbe.LastNotice() is { } n && n != noticeBefore;
            string at = $"{Time.realtimeSinceStartup - start:0}s";
            if (took != button) lost.Add($"{at}: the tap on {entry.Name} went to {took?.name ?? "no button"} ({TopAt(button)}; opened lately: {Lately()})");
            else if (!shown && !told) lost.Add($"{at}: the tap on {entry.Name} opened {(MainUI.OpenSerial != serial ? MainUI.LastOpened?.GetType().Name : "nothing")}");
            else reached[entry.Name] = reached.GetValueOrDefault(entry.Name) + 1;
            CloseDialogs();
        }
        Assert.True(lost.Count == 0, $"{lost.Count} of {taps} taps did not open what they pressed:\n" + string.Join("\n", lost));
        Assert.True(taps >= 60, $"only {taps} taps in ten minutes");
        Assert.True(reached.Count >= 6, "the taps reached only " + string.Join(", ", reached.Keys));
        var errors = Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message).Distinct().ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    // Presses the middle of the button, holds it for some frames and lifts; the button whose click came.
    private Button? Tap(Button target, int holdFrames)
    {
        Button? clicked = null;
        var listeners = new List<(Button, Action)>();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            var button = b;
            Action count = () => clicked ??= button;
            button.onClick.AddListener(count);
            listeners.Add((button, count));
        }
        var at = UiProbe.Center(target);
        Loop.Input.SetPointer(0, at, true);
        Loop.Step(holdFrames);
        Loop.Input.SetPointer(0, at, false);
        Loop.Step();
        foreach (var (button, count) in listeners) button.onClick.RemoveListener(count);
        // The lock overlay standing over a locked entry is the entry's own.
        if (clicked != null && (clicked.transform.IsChildOf(target.transform) || target.transform.IsChildOf(clicked.transform))) return target;
        return clicked;
    }

    // What is drawn topmost at the button's middle.
    private static GameObject? TopOf(Button button)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = UiProbe.Center(button) }, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    private static string TopAt(Button button)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = UiProbe.Center(button) }, hits);
        return "now on top: " + string.Join(" over ", hits.Take(2).Select(h => h.gameObject?.name + "/" + h.gameObject?.GetComponentInParent<UIBase>()?.GetType().Name));
    }

    // What a player does before tapping: follows the tutorial's marker, wakes the sleep screen, waits
    // while a reward list's board hides the button, and closes a dialog that asks something with the
    // back key. A button seen through the dim of an announcement or of a list that closes by itself is
    // tapped as it is: the player sees it.
    private bool Uncover(Button button)
    {
        for (int i = 0; i < 40; i++)
        {
            if (!button.gameObject.activeInHierarchy) return false;
            if (MainUI.FindActiveUI<DialogueUI>() is { touchButton: { } talk }) UiProbe.Tap(Loop, talk);
            else if (MainUI.MaskUI is { IsActive: true } mask && mask.GetComponentInChildren<Tutorial.TutorialCircleUI>() is { } marker) UiProbe.Tap(Loop, marker);
            else if (MainUI.SleepModeUI is { } sleep && sleep.gameObject.activeSelf) UiProbe.Slide(Loop, sleep.unLockSlider!, 0f, 1f);
            else
            {
                var top = TopOf(button);
                var screen = top?.GetComponentInParent<UIBase>();
                if (top != null && (top.transform.IsChildOf(button.transform) || button.transform.IsChildOf(top.transform))) return true;
                if (screen is UnLockContentsUI) return true;
                if (screen is RewardToastUI toast && toast.remainTimeText!.gameObject.activeSelf && !top!.transform.IsChildOf(toast.rootTr!)) return true;
                if (screen is not RewardToastUI { } && MainUI.IsDialogOpen() && MainUI.TopScreen() is BasePopup asking && asking.Shuts()) Loop.Input.TapKey(KeyCode.Escape);
            }
            Loop.RunFor(0.5f);
        }
        return false;
    }

    private void CloseDialogs()
    {
        for (int i = 0; i < 8 && MainUI.IsDialogOpen(); i++)
        {
            Loop.Input.TapKey(KeyCode.Escape);
            Loop.RunFor(0.5f);
        }
    }
}
