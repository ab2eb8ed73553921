using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Stage;

/// <summary>
/// A new player's first fifteen minutes through the real input road, on the embedded server: the first
/// skill arrives with an early clear and fills the skill bar, a tap on its block casts it, and every
/// entry of the HUD answers a tap with its screen or a notice that says why not. A tap that reaches no
/// button, or a warning or error the player did not cause, fails the road.
/// </summary>
public sealed class FirstMinutesFlowTests : FlowTestBase
{
    private const float FirstSkillWithin = 600f;
    private const float Road = 900f;
    private readonly List<string> _opened = new();

    /// <summary>
    /// Taps the middle of <paramref name="target"/> and fails unless exactly one button took the tap:
    /// the one aimed at, or the lock overlay standing over it.
    /// </summary>
    private void TapButton(Component target, string what)
    {
        var counts = new Dictionary<Button, int>();
        var listeners = new List<(Button, Action)>();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            var button = b;
            Action count = () => counts[button] = counts.GetValueOrDefault(button) + 1;
            button.onClick.AddListener(count);
            listeners.Add((button, count));
        }
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = UiProbe.Center(target) }, hits);
        string onTop = string.Join(" over ", hits.Take(3).Select(h => h.gameObject?.name + "/" + h.gameObject?.GetComponentInParent<UIBase>()?.GetType().Name));
        UiProbe.Tap(Loop, target);
        foreach (var (button, count) in listeners) button.onClick.RemoveListener(count);
        Assert.True(counts.Count == 1, $"the tap on {what} reached {(counts.Count == 0 ? "no button" : string.Join(", ", counts.Keys.Select(k => k.name)))} (under the finger: {onTop})");
        var taken = counts.Keys.Single();
        Assert.True(taken.transform == target.transform || taken.transform.IsChildOf(target.transform) || target.transform.IsChildOf(taken.transform),
            $"the tap on {what} went to {taken.name}");
    }

    // What the player does with what opened: the back key closes dialogs, a slide wakes the sleep screen.
    private void CloseWhatOpened()
    {
        for (int i = 0; i < 6; i++)
        {
            if (MainUI.SleepModeUI is { } sleep && sleep.gameObject.activeSelf)
            {
                UiProbe.Slide(Loop, sleep.unLockSlider!, 0f, 1f);
                continue;
            }
            if (!MainUI.IsDialogOpen()) return;
            Loop.Input.TapKey(KeyCode.Escape);
            Loop.Step(30);
        }
        Assert.False(MainUI.IsDialogOpen(), "a dialog would not close");
    }

    // One HUD entry: its tap opens a screen, or says in a notice why it does not.
    private void OpenEntry(Component button, string what)
    {
        Loop.RunUntil(() => UiProbe.LastNotice() == null, maxSeconds: 10f);
        CloseWhatOpened();
        int serial = MainUI.OpenSerial;
        TapButton(button, what);
        Loop.Step(30);
        var screen = MainUI.OpenSerial != serial ? MainUI.LastOpened : null;
        bool opened = screen != null || (MainUI.SleepModeUI?.gameObject.activeSelf ?? false);
        Assert.True(opened || UiProbe.LastNotice() != null, $"{what} answered its tap with nothing");
        _opened.Add(what);
        // The back key closes what the entry opened, whatever its layer.
        for (int i = 0; i < 5 && screen != null && screen.isActive; i++)
        {
            Loop.Input.TapKey(KeyCode.Escape);
            Loop.Step(30);
        }
        Assert.False(screen != null && screen.isActive, $"the back key does not close what {what} opened");
        CloseWhatOpened();
    }

    private void Unfold(GameObject body, Button toggle)
    {
        if (body.transform.localScale.x > 0f) return;
        TapButton(toggle, toggle.name);
        Loop.Step(40);
        Assert.True(body.transform.localScale.x > 0f, toggle.name + " did not unfold its menu");
    }

    [Fact]
    public void A_new_player_casts_a_skill_within_ten_minutes_and_every_HUD_entry_answers_a_tap()
    {
        UseEmbeddedServer(DataDir);
        var scene = EnterTheGameByTaps(Loop, "Newcomer");
        Game.Tests.Server.NewPlayerRoad.PastTheFirstPlayByTaps(Loop);
        float firstFight = Time.realtimeSinceStartup;
        var main = DataUtil.PlayerInfoData!;

        // The kill bar fills and the boss button hints at itself; a tap lets the bosses come by themselves.
        var play = scene.sceneUI!.inGameStateUI!.PlayModeUI;
        Loop.RunUntil(() => play.spawnBossNotiObj.Count > 0 && play.spawnBossNotiObj[0].activeSelf, maxSeconds: 120f);
        TapButton(play.spawnBossButton!, "the boss button");
        Assert.Equal(ChallengeModeType.Auto, play.curChallengeMode);

        // The first skill comes with an early clear and takes the first slot of the bar by itself.
        string SlotZero() => SkillPresetRules.Get(main.GetSkillPresetNum(SkillType.Active), SkillType.Active)?.GetSkillId(0) ?? string.Empty;
        Loop.RunUntil(() => SlotZero().Length > 0, maxSeconds: FirstSkillWithin);
        Assert.Equal("sk_1", SlotZero());

        // Its block comes onto the bar; a tap on the block casts it.
        var player = BattleField.LocalPlayer!;
        var bar = player.blockSkillSystem!;
        var barUI = scene.commonSceneUI!.GetComponentInChildren<BlockSkilSystemUI>()!;
        int used = 0;
        bar.onUseBlockSkill += _ => used++;
        Loop.RunUntil(() => barUI.List.Count > 0, maxSeconds: 60f);
        CloseWhatOpened();
        Loop.RunFor(0.5f); // the block slides into its place
        var block = barUI.List.First!.Value;
        TapButton(block.button!, "the skill block");
        Loop.RunUntil(() => used > 0, maxSeconds: 5f);
        Assert.True(Time.realtimeSinceStartup - firstFight < FirstSkillWithin, "the first cast came after ten minutes");

        // Every entry of the HUD: the bottom menu, the folding left and right menus, the side buttons.
        var common = scene.commonSceneUI!;
        for (int i = 0; i < common.MainTabRectTArray.Count; i++)
            OpenEntry(common.GetComponentsInChildren<Button>(true).First(b => b.name == "Tab" + i && b.transform.parent!.name == "MainTab"), "main tab " + i);
        var hud = scene.sceneUI!;
        var left = hud.leftMenuDetailUIObj!;
        foreach (var name in new[] { "StageSelect", "Quest", "Pass", "Event", "Attend", "MailBox", "Ranking", "Notice", "Community", "Setting" })
        {
            Unfold(left, hud.leftMenuDetailTogglebtnObj!.GetComponent<Button>()!);
            OpenEntry(Named(left.transform, name), name);
        }
        foreach (var name in new[] { "InGameBuff", "Collection", "Memory", "BossRaid", "Record", "DealChecker" })
        {
            var body = name is "Record" or "DealChecker" ? hud.menuDetailUIObj2! : hud.menuDetailUIObj!;
            Unfold(body, Named(hud, "RightMenuToggle"));
            OpenEntry(Named(body.transform, name), name);
        }
        foreach (var name in new[] { "SaveButton", "SleepButton" })
            OpenEntry(Named(hud, name), name);
        Assert.Equal(common.MainTabRectTArray.Count + 18, _opened.Count);

        // On to the fifteenth minute: the fight goes on, the clears' lists close themselves, and what
        // opens by itself (an offer, an announcement) is closed as a player would.
        while (Time.realtimeSinceStartup - firstFight < Road)
        {
            Loop.RunFor(30f);
            CloseWhatOpened();
        }
        Assert.True(StageRecordManager.Instance!.RecordKillCount > 50, "the fight did not go on");
        Assert.True(used > 0);
        var unasked = Logs.Where(l => l.Type is LogType.Warning or LogType.Error or LogType.Exception).Select(l => $"[{l.Type}] {l.Message}").ToList();
        Assert.True(unasked.Count == 0, $"{unasked.Count} warning(s) the player did not cause:\n" + string.Join("\n", unasked.Distinct().Take(40)));
    }
}
