/*
 * Plays tutorial routines in a live session against the embedded server, gathering problems in one
 * list so that a run reports more than the first. Both tests enter the game, get past the first
 * play and stock the player before they touch the tutorial. Walk takes one routine from closed
 * screens to an idle runner, asking CheckPressable before it taps the marker and PassesByRule
 * about steps that went by without a tap. Backend.Shutdown sits in a finally, so a failed
 * assertion still stops the backend.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Tutorial;

namespace Game.Tests.Quests;

/// <summary>
/// Every routine of the tutorial's table played in the running game by a player who owns what the
/// routines guide through: each finger step must point its marker at a shown, pressable button, and
/// the marker's tap (through the real pointer road) must carry the routine on to its end.
/// </summary>
public sealed class TutorialRoutinesFlowTests : GameTestBase
{
    private readonly List<string> faults = new();

    private static SubRoutineManager Runner => RoutineManager.Instance.SubRoutineManager;

    private static TutorialCircleUI? Marker() => TutorialPlay.Marker();

    [Fact]
    public void EveryRoutine_PointsEachFingerStepAtAShownPressableButton_AndRunsToItsEnd()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            NewPlayerRoad.PastTheFirstPlayByTaps(Loop);
            TutorialPlay.OwnWhatTheRoutinesNeed(Loop);

            foreach (var type in RoutineManager.Instance.RoutineDic.Keys.ToList()) Walk(type);

            Assert.True(faults.Count == 0, string.Join("\n", faults));
            AssertNoErrorLogged();
        }
        finally
        {
            Backend.Shutdown();
        }
    }

    [Fact]
    public void TheSkillAndBadgePopups_OpenTheirGuides_OnceForTheAccount()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            NewPlayerRoad.PastTheFirstPlayByTaps(Loop);
            TutorialPlay.OwnWhatTheRoutinesNeed(Loop);

            // The skill popup: the skill-core dialogue, the finger on the skill-core button, then its help.
            UiProbe.Tap(Loop, TutorialFingerContainer.Instance.Get(TutorialFingerType.SkillPopupButton)!);
            Assert.Equal("SkillCorePlay", Assert.IsType<DialogueSystemRoutine>(Runner.list[0]).type);
            var talk = NewPlayerRoad.WaitShown<DialogueUI>(Loop);
            while (MainUI.FindActiveUI<DialogueUI>() != null) UiProbe.Tap(Loop, talk.touchButton!);
            var step = Assert.IsType<SkillCoreButtonClickRoutine>(Runner.list[0]);
            Assert.Equal(TutorialFingerType.SkillCoreButton, step.ArmedFinger!.FingerType);
            Loop.Step(30);
            UiProbe.Tap(Loop, Marker()!);
            NewPlayerRoad.WaitShown<DescriptionPopup>(Loop).Close();
            Loop.Step(5);
            Assert.True(RoutineManager.Instance.IsIdle);
            CloseAll();
            UiProbe.Tap(Loop, TutorialFingerContainer.Instance.Get(TutorialFingerType.SkillPopupButton)!);
            NewPlayerRoad.WaitShown<SkillPopup>(Loop);
            Assert.True(RoutineManager.Instance.IsIdle, "the skill-core guide played twice");
            CloseAll();

            // The badge popup, from the contents menu: its dialogue first, the guide when that closes.
            Assert.True(Badge.Utility.isShowTutorial);
            UiProbe.Tap(Loop, TutorialFingerContainer.Instance.Get(TutorialFingerType.ContentsPopupButton)!);
            var contents = NewPlayerRoad.WaitShown<ContentsPopup>(Loop);
            // The name "Badge" belongs to the button's parent object, so the search goes by
            // parent.
            UiProbe.Tap(Loop, contents.GetComponentsInChildren<Button>().First(b => b.transform.parent!.name == "Badge"));
            talk = NewPlayerRoad.WaitShown<DialogueUI>(Loop);
            // Checked while the dialogue is still up: the guide must wait for it to close, not
            // open beneath it.
            Assert.Null(MainUI.FindActiveUI<BadgeGuidePopup>());
            while (MainUI.FindActiveUI<DialogueUI>() != null) UiProbe.Tap(Loop, talk.touchButton!);
            NewPlayerRoad.WaitShown<BadgeGuidePopup>(Loop).Close();
            Loop.Step(5);
            Assert.True(RoutineManager.Instance.IsIdle);
            Assert.Equal(1f, Time.timeScale);
            CloseAll();
            Popups.Open<BadgePopup>();
            Loop.Step(10);
            Assert.True(RoutineManager.Instance.IsIdle, "the badge guide played twice");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
            AssertNoErrorLogged();
        }
        finally
        {
            Backend.Shutdown();
        }
    }

    /// <summary>
    /// Records what went wrong instead of throwing, so the next routine still gets its turn; a
    /// routine that cannot start fails the test at once. Each round of the loop does one thing at
    /// most, and one that finds nothing to press just lets the game run on, unless a finger step
    /// heads the queue.
    /// </summary>
    private void Walk(RoutineType type)
    {
        CloseAll();
        TutorialPlay.Prepare(Loop, type);
        var main = DataUtil.PlayerInfoData!;
        // Read after Prepare and before the first tap, so the checks below measure the routine's
        // own effect. Prepare sets the stat quest two levels up: from attack level 10 it asks for
        // 12, and ending at 11 is a fault.
        int attack = main.GetStatLevel(StatType.attack);
        var quest = MainQuestUI.Instance!.CurMainQuestData!;
        int enemyLevels = EnemyLevels(main);
        int from = Logs.Count;
        // The skill popup starts the skill-core routine itself on its first showing.
        if (RoutineManager.Instance.IsIdle) Assert.True(RoutineManager.Instance.Start(type), type + " has no steps");
        for (int guard = 0; guard < 100 && !RoutineManager.Instance.IsIdle; guard++)
        {
            Loop.Step(40); // popups finish opening, lists lay out
            // The steps just run may have ended the routine, and list[0] would throw on an empty
            // list.
            if (RoutineManager.Instance.IsIdle) break;
            var head = Runner.list[0];
            if (head is FingerRoutine { ArmedFinger: { } finger })
            {
                // A failed check has already added its fault, and leaving the loop adds the stall
                // below, so one bad button gives two lines. A missing marker gives the stall line
                // alone.
                if (!CheckPressable(type, head, finger) || Marker() is not { } marker) break;
                UiProbe.Tap(Loop, marker);
            }
            else if (MainUI.FindActiveUI<DialogueUI>() is { touchButton: { } talk }) UiProbe.Tap(Loop, talk);
            else if (MainUI.FindActiveUI<BaseGuidePopup>() is { } guide) guide.Close();
            else if (MainUI.FindActiveUI<DescriptionPopup>() is { } help) help.Close();
            else if (head is FingerRoutine) { faults.Add(type + ": " + head.GetType().Name + " waits with no marker"); break; }
        }
        if (!RoutineManager.Instance.IsIdle) faults.Add(type + ": stalled at " + Runner.list[0].GetType().Name);
        // A step that skips itself still lets the routine reach idle, so only its log line gives
        // it away. The finger types listed are those shown after the walk, not at the moment of
        // the skip.
        for (int i = from; i < Logs.Count; i++)
            if (Logs[i].Message.Contains("passes on", StringComparison.Ordinal) && !PassesByRule(type, Logs[i].Message))
                faults.Add(type + ": " + Logs[i].Message + " (shown: " + string.Join(",", TutorialFingerContainer.Instance.container.Keys) + ")");
        // The marker's taps did what the guided buttons do.
        string? missed = type switch
        {
            RoutineType.StatLevelUp when main.GetStatLevel(StatType.attack) < attack + 2 => "the attack stat was not levelled twice",
            RoutineType.CharacterCostumeEquipped when main.costumeId != quest.goal_value => "the costume was not worn",
            RoutineType.WeaponCostumeEquipped when main.swordCostumeId != quest.goal_value => "the weapon costume was not worn",
            RoutineType.EnemyCollectionLevelUp when EnemyLevels(main) <= enemyLevels => "no enemy collection row was levelled",
            RoutineType.ActiveAutoSkillButton when Popups.Shown<CommonSceneUI>()?.blockSkilSystemUI?.IsActiveAutoButton != true => "auto skills are not on",
            _ => null,
        };
        // Five routine types have an effect to compare; the others are judged by the walk alone.
        // An auto-skill button that cannot be found counts as off, because null differs from true.
        if (missed != null) faults.Add(type + ": " + missed);
        // Left as a player leaves it: through the mask's close button, which also takes the marker away.
        if (MainUI.MaskUI is { IsActive: true } mask) mask.OnCloseButtonClick();
        // Drops what a stalled routine left queued. Otherwise the next Walk would find the runner
        // busy, skip its own Start and play these leftovers under the wrong name.
        RoutineManager.Instance.Clear();
    }

    // A step that finishes without pointing is a fault unless the screen already shows what it would press.
    private static bool PassesByRule(RoutineType type, string line)
    {
        // A routine whose name begins with "Weapon" needs the weapon tab, any other the ear_ring
        // tab. With no inventory shown the tab code is null and matches neither, so the skip is a
        // fault.
        if (line.Contains(nameof(EquipTabButtonClickRoutine), StringComparison.Ordinal))
            return Popups.Shown<InventoryPopup>()?.equipTabView?.CurTabCode == (type.ToString().StartsWith("Weapon", StringComparison.Ordinal) ? (int)EquipType.weapon : (int)EquipType.ear_ring);
        if (line.Contains(nameof(CostumeTabButtonClickRoutine), StringComparison.Ordinal))
            return Popups.Shown<InventoryPopup>()?.costumeTabView?.CurTabCode == (type == RoutineType.CharacterCostumeEquipped ? 0 : 1);
        return type == RoutineType.BossRaidDungeonPlay && line.Contains(nameof(DungeonPopupButtonClickRoutine), StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps the first reason why a player could not press the button. The walk taps the marker on
    /// the mask, so a tap that works proves nothing about the button below. For fingers with
    /// isAutoPosition the marker must also lie within 4 units of the finger's centre.
    /// </summary>
    private bool CheckPressable(RoutineType type, SubRoutine step, TutorialFinger finger)
    {
        string where = type + ": " + step.GetType().Name + " on " + finger.FingerType + " (" + finger.gameObject.name + ")";
        var rt = (RectTransform)finger.transform;
        var go = finger.gameObject;
        // A finger on a whole strip (the skill-block bar) is pressed on its controls: the first one shown stands for it.
        bool ownControl = go.GetComponent<Selectable>() != null || ExecuteEvents.GetEventHandler<IPointerDownHandler>(go) == go;
        // A finger that takes presses itself is tested at its own centre. Otherwise the first
        // shown, interactable child is used, or the finger again if there is none.
        var control = ownControl ? (Component)finger
            : go.GetComponentsInChildren<Selectable>().FirstOrDefault(c => c.gameObject.activeInHierarchy && c.interactable) as Component ?? finger;
        var at = UiProbe.Center(control);
        string? fault = null;
        if (!go.activeInHierarchy || rt.rect.width < 10f || rt.rect.height < 10f) fault = "is not shown";
        else if (at.x < 0f || at.y < 0f || at.x > Screen.width || at.y > Screen.height) fault = "lies off the screen at " + at;
        else if (go.GetComponent<Selectable>() is { interactable: false }) fault = "is not interactable";
        else
        {
            // What a press at the button's middle reaches, the mask and its marker set aside.
            var system = EventSystem.current!;
            var hits = new List<RaycastResult>();
            system.RaycastAll(new PointerEventData(system) { position = at }, hits);
            // The mask lies over the screen during a finger step and can be the first hit, so its
            // whole subtree is skipped.
            var top = hits.Select(h => h.gameObject).FirstOrDefault(g => g != null && !g.transform.IsChildOf(MainUI.MaskUI!.transform));
            // GetEventHandler climbs through the parents, so it can return an object above the
            // finger. That is why both the hit and its handler must lie within the finger's own
            // subtree. Pointer-down is the fallback for controls that answer a press but no click.
            var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(top) ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(top);
            if (top == null || !top.transform.IsChildOf(finger.transform)) fault = "is covered by " + Path(top) + " at " + at;
            else if (handler == null || !handler.transform.IsChildOf(finger.transform)) fault = "is not pressable where it points (" + top.name + ")";
            else if (finger.isAutoPosition && Marker() is { } marker && Vector2.Distance(UiProbe.Center(marker), UiProbe.Center(finger)) > 4f)
                fault = "has its marker elsewhere: " + UiProbe.Center(marker) + " for " + UiProbe.Center(finger);
        }
        if (fault != null) faults.Add(where + " " + fault);
        return fault == null;
    }

    private static string Path(GameObject? go)
    {
        var names = new List<string>();
        for (var t = go?.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        return names.Count == 0 ? "nothing" : string.Join("<", names);
    }

    /// <summary>
    /// A sum over all rows rises whichever row the routine levels, so the check need not know which
    /// one it was.
    /// </summary>
    private static int EnemyLevels(PlayerInfoData main) =>
        DataService.GetDataEnumerable<EnemyCollectionData>()!.Sum(r => Collection.Utility.EnemyLevel(main, r));

    private void CloseAll()
    {
        if (TutorialPlay.CloseAll(Loop) is { } stuck) faults.Add("cannot close " + stuck);
    }
}
