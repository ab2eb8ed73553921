/*
 * Tests the queue that opens popups one after another. Test actions are pushed with a delay, the
 * fake clock runs, and each popup that really opens is noted with its time. A step ends when its
 * action finishes or its popup is gone, and 0.1 s later the next one may start. An open dialog
 * holds the queue back, while Clear drops what waits. Init in the constructor must run before the
 * first push.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>The popup queue under the fake clock: first delay, 0.1 s between actions, clearing, and the actions that can no longer block it.</summary>
public sealed class ActionManagerTests : UiTestBase
{
    /// <summary>
    /// Has no template to build from, so opening it fails; it stands for a popup that cannot be
    /// shown.
    /// </summary>
    public sealed class NoTemplatePopup : BasePopup { }

    private readonly List<(string what, float at)> opened = new();

    public ActionManagerTests()
    {
        ActionManager.Init();
    }

    private static ActionManager Queue => ActionManager.Instance!;

    /// <summary>
    /// Gives the popup its action, so that closing the popup finishes the step. The action is
    /// declared first because the lambda has to refer to it. Nothing is noted when the popup fails
    /// to open.
    /// </summary>
    private PopupOpenEventAction RewardAction(string name)
    {
        var action = new PopupOpenEventAction();
        action.onOpenPopup = () =>
        {
            var popup = RewardToastUI.Open(new(), false, false, name);
            if (popup == null) return;
            popup.action = action;
            opened.Add((name, Time.time));
        };
        return action;
    }

    /// <summary>
    /// Unlike RewardAction, it does not hand the action to the popup, so closing the popup does not
    /// finish the step by itself; the queue has to notice that the popup is gone.
    /// </summary>
    private PopupOpenEventAction MessageAction(string name) => new()
    {
        onOpenPopup = () =>
        {
            if (MessagePopup.Open(false) is { } p)
            {
                p.SetTextTitle(name);
                opened.Add((name, Time.time));
            }
        },
    };

    /// <summary>
    /// A opens about 0.5 s after the push. It is then left open for a second to show that B waits
    /// for the close, not for a fixed time, and B follows 0.1 s after it.
    /// </summary>
    [Fact]
    public void TheFirstActionWaitsItsDelay_TheNextFollows01SecondsAfterTheFirstClosed()
    {
        Queue.Push(RewardAction("A"), 0.5f);
        Queue.Push(MessageAction("B"), 0f);
        Loop.RunUntil(() => opened.Count == 1, 2f, 0.01f);
        Assert.InRange(opened[0].at, 0.49f, 0.52f);

        Run(1f, 0.01f);
        Assert.Single(opened);
        float closedAt = Time.time;
        MainUI.FindActiveUI<RewardToastUI>()!.Close();
        Loop.RunUntil(() => opened.Count == 2, 2f, 0.01f);
        Assert.Equal("B", opened[1].what);
        Assert.InRange(opened[1].at - closedAt, 0.09f, 0.12f);
    }

    /// <summary>
    /// The queue has to look for an open dialog both at the push and again when the delay ends.
    /// With false the dialog opens 0.1 s into a delay of 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(true)]  // the dialog was open before the push
    [InlineData(false)] // it opened while the action waited its delay
    public void ADialogThePlayerHasOpen_HoldsTheQueue_UntilItCloses(bool openFirst)
    {
        MessagePopup? dialog = openFirst ? MessagePopup.Open(false) : null;
        Queue.Push(RewardAction("A"), openFirst ? 0f : 0.3f);
        if (!openFirst)
        {
            Run(0.1f);
            dialog = MessagePopup.Open(false);
        }
        // Far longer than either delay, so an empty list means that the dialog holds the queue.
        Run(2f, 0.01f);
        Assert.Empty(opened);
        float closedAt = Time.time;
        dialog!.Close();
        Loop.RunUntil(() => opened.Count == 1, 2f, 0.01f);
        Assert.Equal("A", opened.Single().what);
        Assert.InRange(opened[0].at - closedAt, 0.09f, 0.13f); // the frame that sees it closed, then 0.1 s
    }

    [Fact]
    public void APassingNotice_DoesNotHoldTheQueue()
    {
        var notice = MainUI.ActivePopupUI<TotalPowerNotiUI>(true, false, UIDepth.Depth_005);
        Assert.NotNull(notice);
        Queue.Push(RewardAction("A"), 0f);
        Assert.Single(opened);
    }

    [Fact]
    public void WithoutDelay_ThePopupOpensInsidePush()
    {
        Queue.Push(RewardAction("A"), 0f);
        Assert.Single(opened);
    }

    /// <summary>
    /// Clear comes 0.2 s into a delay of 0.5 s, and the extra second would reveal a timer still
    /// running. B then opens inside its own push, so nothing of A's wait is left.
    /// </summary>
    [Fact]
    public void ClearWhileWaiting_NeverPlays_AndTheNextPushUsesItsOwnDelay()
    {
        Queue.Push(RewardAction("A"), 0.5f);
        Run(0.2f);
        Queue.Clear();
        Run(1f);
        Assert.Empty(opened);
        Queue.Push(RewardAction("B"), 0f);
        Assert.Equal("B", opened.Single().what);
    }

    [Fact]
    public void APopupThatCannotOpen_StillEndsItsStep_SoTheQueueGoesOn()
    {
        Queue.Push(new PopupOpenEventAction { onOpenPopup = () => MainUI.ActivePopupUI<NoTemplatePopup>() }, 0f);
        Queue.Push(RewardAction("B"), 0f);
        // The failed step has already left the queue, and the one counted is B, still waiting out
        // the 0.1 s gap; 0.12 s is enough to pass it.
        Assert.Equal(1, Queue.Count);
        Run(0.12f);
        Assert.Equal("B", opened.Single().what);
    }

    [Fact]
    public void APopupHiddenByASceneLoad_EndsItsStep_EvenWhenItDoesNotFinishItself()
    {
        EnterScene(SceneType.Game);
        Queue.Push(MessageAction("A"), 0f);
        Queue.Push(RewardAction("B"), 0f);
        // Loading a scene hides the message box. Its action never finishes itself, so without the
        // queue's own check B would wait forever.
        EnterScene(SceneType.Dungeon);
        Loop.RunUntil(() => opened.Count == 2, 2f);
        Assert.Equal("B", opened[1].what);
    }

    [Fact]
    public void ShopAndRoutineSteps_WithNothingToShow_EndAtOnce()
    {
        Queue.Push(new ShopTimeEventAction(), 0f);
        Queue.Push(new RoutineEventAction(), 0f);
        Queue.Push(RewardAction("C"), 0f);
        // The two empty steps each cost one 0.1 s gap, so C opens after about 0.2 s. The count of
        // 1 is C itself, which stays in the queue while its popup is open.
        Run(0.25f);
        Assert.Equal("C", opened.Single().what);
        Assert.Equal(1, Queue.Count);
    }

    /// <summary>
    /// If a repeated finish were taken for the end of another step, B would be dropped or the count
    /// would go wrong. B opens once and remains as the single step in the queue.
    /// </summary>
    [Fact]
    public void FinishingTwice_EndsTheStepOnce()
    {
        var a = RewardAction("A");
        Queue.Push(a, 0f);
        Queue.Push(RewardAction("B"), 0f);
        a.OnFinish();
        a.OnFinish();
        MainUI.FindActiveUI<RewardToastUI>()!.Close(); // its hide would finish the step again
        Run(0.3f);
        Assert.Equal(new[] { "A", "B" }, opened.Select(o => o.what));
        Assert.Equal(1, Queue.Count);
    }
}
