/*
 * Checks the tutorial's step queue, its routine table, and the registry and marker that point at
 * buttons. Waiting and Pointing are small steps under the tests' control: the first logs its start
 * and ends on demand, the second asks for one finger and counts taps. Tests push them onto the
 * shared Runner and read IsIdle, the queue or the started log. Finger tests build buttons with
 * ShownButton, type them and look them up in the container.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Tutorial;

namespace Game.Tests.Quests;

/// <summary>The tutorial's step runner, its routine table with every routine run to its end, and the finger registry and marker.</summary>
public sealed class TutorialRunnerTests : UiTestBase
{
    /// <summary>A step that waits until the test finishes it, and may start another routine when it starts.</summary>
    private sealed class Waiting : SubRoutine
    {
        public readonly List<string> log;
        public readonly string name;
        /// <summary>
        /// Makes the step finish inside its own Start, so the runner has to hand over while it is
        /// still starting a step.
        /// </summary>
        public bool finishesAtOnce;

        public Waiting(List<string> log, string name) { this.log = log; this.name = name; }

        public override void Start()
        {
            // Logged before Finish, which may start the next step within the same call; the other
            // way round, d would be logged ahead of c.
            log.Add(name);
            if (finishesAtOnce) Finish();
        }
    }

    private readonly List<string> started = new();

    private static SubRoutineManager Runner => RoutineManager.Instance.SubRoutineManager;

    [Fact]
    public void Push_StartsAnIdleRunnerAtOnce_QueuesBehindARunningStep_AndNextHandsOver()
    {
        var a = new Waiting(started, "a");
        var b = new Waiting(started, "b");
        var c = new Waiting(started, "c") { finishesAtOnce = true };
        var d = new Waiting(started, "d");
        Runner.Push(a);
        Runner.Push(b);
        Runner.Push(c);
        Runner.Push(d);
        Assert.Equal(new[] { "a" }, started);

        a.Finish();
        a.Finish(); // a second finish hands over nothing
        Assert.Equal(new[] { "a", "b" }, started);
        b.Finish(); // c finishes inside its own start, so d starts in the same call
        Assert.Equal(new[] { "a", "b", "c", "d" }, started);
        d.Finish();
        Assert.True(RoutineManager.Instance.IsIdle);
    }

    /// <summary>
    /// The runner has to go by which step finishes, not just drop its head: otherwise the late
    /// a.Finish would remove c and start d, and the log would read a, c, d.
    /// </summary>
    [Fact]
    public void Clear_DropsTheWaitingStep_WhoseLateFinishStartsNothing_EvenAfterANewRoutineBegan()
    {
        var a = new Waiting(started, "a");
        var b = new Waiting(started, "b");
        var c = new Waiting(started, "c");
        var d = new Waiting(started, "d");
        Runner.Push(a);
        Runner.Push(b);
        RoutineManager.Instance.Clear();
        Assert.True(RoutineManager.Instance.IsIdle);

        Runner.Push(c);
        Runner.Push(d);
        a.Finish(); // dropped: neither removes c nor starts d
        Assert.Equal(new[] { "a", "c" }, started);
        Assert.Equal(2, Runner.list.Count);
    }

    /// <summary>
    /// One object fills two places in the queue. The first finish may remove only one of them, and
    /// a step that remembered being finished would swallow the second.
    /// </summary>
    [Fact]
    public void TheSameStepQueuedTwice_RunsTwice()
    {
        var a = new Waiting(started, "a");
        Runner.Push(a);
        Runner.Push(a);
        a.Finish();
        Assert.Equal(new[] { "a", "a" }, started);
        a.Finish();
        Assert.True(RoutineManager.Instance.IsIdle);
    }

    [Fact]
    public void NoneAndSkillCoreLevelUp_AreRefused_AndTheQueueIsUntouched()
    {
        var a = new Waiting(started, "a");
        Runner.Push(a);
        Assert.False(RoutineManager.Instance.Start(RoutineType.None));
        Assert.False(RoutineManager.Instance.Start(RoutineType.SkillCoreLevelUp));
        Assert.Single(Runner.list);
    }

    [Fact]
    public void TheTable_HasEveryRoutineButTwo_In92Steps()
    {
        var table = RoutineManager.Instance.RoutineDic;
        Assert.Equal(Enum.GetValues<RoutineType>().Length - 2, table.Count);
        // A step added to or taken from any routine changes this sum, so the number has to change
        // with the table.
        Assert.Equal(92, table.Values.Sum(l => l.Count));
        // No step object may serve twice, within a routine or across two.
        Assert.Equal(table.Values.Sum(l => l.Count), table.Values.SelectMany(l => l).Distinct().Count());
    }

    [Fact]
    public void EveryRoutine_RunsToItsEnd_WithAbsentScreensSkippingTheirSteps()
    {
        Game.Tests.Social.SocialScreens.LoadShippedCharts();
        // No game screens are open, so finger steps find no finger and finish within the push;
        // what remains are steps that wait for a dialogue or popup to close.
        foreach (var (type, _) in RoutineManager.Instance.RoutineDic)
        {
            Assert.True(RoutineManager.Instance.Start(type));
            // Dialogues and guides wait for their close: close each as a player would.
            for (int guard = 0; guard < 10 && !RoutineManager.Instance.IsIdle; guard++)
            {
                // The frame before lets a popup come up, the one after lets its close take effect.
                // A round closes one popup at most.
                Loop.Step();
                if (MainUI.FindActiveUI<DialogueUI>() is { } dialogue) dialogue.Close();
                else if (MainUI.FindActiveUI<BaseGuidePopup>() is { } guide) guide.Close();
                else if (MainUI.FindActiveUI<DescriptionPopup>() is { } help) help.Close();
                Loop.Step();
            }
            Assert.True(RoutineManager.Instance.IsIdle, type + " stalled");
        }
    }

    [Fact]
    public void AGuideThatCannotOpen_FinishesItsStepAtOnce()
    {
        // The step waits for its guide to close; for a guide that never opened, that close would
        // not come and the queue would hang.
        var step = new GuidePopupRoutine((GuideType)999);
        Runner.Push(step);
        Assert.True(RoutineManager.Instance.IsIdle);
    }

    /// <summary>
    /// The buttons share one spot and size beside the mask, so two of them overlap. Tests with two
    /// look them up by type; those that tap the marker make one.
    /// </summary>
    private static Button ShownButton(string name)
    {
        var rt = UIKit.At(name, MainUI.MaskUI!.transform.parent, new Engine.Vector2(0.5f, 0.5f), new Engine.Vector2(100f, -200f), new Engine.Vector2(200f, 120f));
        rt.SetAsFirstSibling(); // under the mask, as a screen's button is
        return UIKit.Button(rt, Color.gray, name);
    }

    /// <summary>
    /// The latest finger shown answers for its type, and hiding an older one must not clear that
    /// entry. Null comes only once both are hidden.
    /// </summary>
    [Fact]
    public void HidingAFinger_ForgetsOnlyItself_WhenAnotherOfItsTypeWasShownSince()
    {
        var first = TutorialFinger.On(ShownButton("First"), TutorialFingerType.ShopPopupButton);
        var second = TutorialFinger.On(ShownButton("Second"), TutorialFingerType.ShopPopupButton);
        Assert.Same(second, TutorialFingerContainer.Instance.Get(TutorialFingerType.ShopPopupButton));
        first.gameObject.SetActive(false);
        Assert.Same(second, TutorialFingerContainer.Instance.Get(TutorialFingerType.ShopPopupButton));
        second.gameObject.SetActive(false);
        Assert.Null(TutorialFingerContainer.Instance.Get(TutorialFingerType.ShopPopupButton));
    }

    [Fact]
    public void AFingerShownForAMomentOverALiveOne_LeavesTheLiveOneFound_WhenItHidesAgain()
    {
        // A pooled row comes up and goes again while a list is rebuilt over the row that stays.
        var live = TutorialFinger.On(ShownButton("Live"), TutorialFingerType.ShopPopupGachaTabWeaponGachaButtonClick);
        var pooled = TutorialFinger.On(ShownButton("Pooled"), TutorialFingerType.ShopPopupGachaTabWeaponGachaButtonClick);
        Assert.Same(pooled, TutorialFingerContainer.Instance.Get(TutorialFingerType.ShopPopupGachaTabWeaponGachaButtonClick));
        // The entry goes back to the older finger still on show, so clearing it when its latest
        // holder hides would not be enough.
        pooled.gameObject.SetActive(false);
        Assert.Same(live, TutorialFingerContainer.Instance.Get(TutorialFingerType.ShopPopupGachaTabWeaponGachaButtonClick));
        // Retyped while shown, a finger leaves its old type's entry to the finger still showing it.
        pooled.gameObject.SetActive(true);
        // Shown again, pooled has taken the weapon type back from live; the new type must free
        // that entry and claim its own.
        pooled.SetFingerType(TutorialFingerType.ShopPopupGachaTabArmorGachaButtonClick);
        Assert.Same(live, TutorialFingerContainer.Instance.Get(TutorialFingerType.ShopPopupGachaTabWeaponGachaButtonClick));
        Assert.Same(pooled, TutorialFingerContainer.Instance.Get(TutorialFingerType.ShopPopupGachaTabArmorGachaButtonClick));
    }

    [Fact]
    public void AFingerAddedToAnotherButton_AndTypedAfterwards_LeavesTheFirstTypesFingerStored()
    {
        // The first type is the enum's zero: a finger added bare must not stand in for it, even briefly.
        var upgrade = TutorialFinger.On(ShownButton("Upgrade"), TutorialFingerType.UpgradePopupButton);
        var stat = TutorialFinger.On(ShownButton("Stat"), TutorialFingerType.StatLevelUpAttackButton);
        Assert.Same(upgrade, TutorialFingerContainer.Instance.Get(TutorialFingerType.UpgradePopupButton));
        Assert.Same(stat, TutorialFingerContainer.Instance.Get(TutorialFingerType.StatLevelUpAttackButton));
        Assert.False(TutorialFingerContainer.Instance.container.ContainsKey(TutorialFingerType.None));
    }

    private sealed class Pointing : FingerRoutine
    {
        public int taps;
        public bool refuse;
        public int doneAfter = 1;
        public FingerDir dir = FingerDir.RB;

        protected override TutorialFingerType Finger() => TutorialFingerType.ShopPopupButton;

        protected override FingerDir Dir => dir;

        /// <summary>
        /// The count rises even on a refusal, so Done and the returned answer can disagree: one
        /// refused tap with doneAfter 5 is not done, yet must end the step.
        /// </summary>
        protected override bool Tap()
        {
            taps++;
            return !refuse;
        }

        protected override bool Done() => taps >= doneAfter;
    }

    [Fact]
    public void AFingerStep_PointsTheMarkerAtTheButton_AndATapWhereItPoints_FinishesIt()
    {
        TutorialFinger.On(ShownButton("Shop"), TutorialFingerType.ShopPopupButton);
        // The first tap gives 1 >= 2, false, and the step keeps pointing; the second gives 2 >= 2
        // and ends it. The marker is looked up once and tapped twice, so it has to outlast the
        // first tap.
        var step = new Pointing { doneAfter = 2 };
        Runner.Push(step);
        Loop.Step();
        var marker = MainUI.MaskUI!.GetComponentInChildren<TutorialCircleUI>();
        Assert.NotNull(marker);
        Assert.True(MainUI.MaskUI.IsActive);

        UiProbe.Tap(Loop, marker!);
        Assert.Equal(1, step.taps);
        Assert.False(RoutineManager.Instance.IsIdle); // repeats until its goal
        UiProbe.Tap(Loop, marker!);
        Loop.Step();
        Assert.Equal(2, step.taps);
        Assert.True(RoutineManager.Instance.IsIdle);
        Assert.False(MainUI.MaskUI.IsActive);
    }

    [Fact]
    public void ARefusedAction_EndsARepeatingStep_SoThePlayerIsNotHeldBehindTheMask()
    {
        TutorialFinger.On(ShownButton("Shop"), TutorialFingerType.ShopPopupButton);
        var step = new Pointing { refuse = true, doneAfter = 5 };
        Runner.Push(step);
        Loop.Step();
        UiProbe.Tap(Loop, MainUI.MaskUI!.GetComponentInChildren<TutorialCircleUI>()!);
        Loop.Step();
        Assert.True(RoutineManager.Instance.IsIdle);
    }

    [Fact]
    public void AStepWithoutItsFinger_OrWithoutAMarkerTemplate_FinishesAtOnce()
    {
        Runner.Push(new Pointing());
        Assert.True(RoutineManager.Instance.IsIdle);

        // With the finger now in place, the unknown direction is the only reason left for the
        // second step to finish at once.
        TutorialFinger.On(ShownButton("Shop"), TutorialFingerType.ShopPopupButton);
        Runner.Push(new Pointing { dir = (FingerDir)9 }); // a direction without a marker template
        Assert.True(RoutineManager.Instance.IsIdle);
    }

    [Fact]
    public void TheMasksCloseButton_LeavesTheTutorial()
    {
        TutorialFinger.On(ShownButton("Shop"), TutorialFingerType.ShopPopupButton);
        var step = new Pointing();
        Runner.Push(step);
        // A second step waits behind the first, so ending only the running one would not leave the
        // runner idle: the button has to drop the whole queue.
        Runner.Push(new Pointing());
        Loop.Step();
        MainUI.MaskUI!.OnCloseButtonClick();
        Assert.True(RoutineManager.Instance.IsIdle);
        Assert.Null(MainUI.MaskUI.GetComponentInChildren<TutorialCircleUI>());
    }
}
