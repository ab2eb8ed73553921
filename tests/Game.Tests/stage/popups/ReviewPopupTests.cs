using E;
using Engine;
using Services.Store;

namespace Game.Tests.UI;

/// <summary>The review prompt: the store's review flow and its errors, the thanks on closing, the popup queue and the stars.</summary>
public sealed class ReviewPopupTests : UiTestBase
{
    private const string Page = "https://store.test/app/review";
    private readonly List<string> opened = new();
    private bool pageOpens = true;

    public ReviewPopupTests()
    {
        EnterScene(SceneType.Game);
        GeneratedArt.Install();
        ActionManager.Init();
        // The handler reads pageOpens when it is called, so a test can still change the answer
        // after construction. The address is recorded even when the answer is false.
        Application.OpenURLHandler = url => { opened.Add(url); return pageOpens; };
        StoreLink.Settings = new StoreSettings { ReviewPageUrl = Page };
    }

    private static string Thanks => Manage.Extension.ToText("text_thanks_review");

    /// <summary>
    /// Counts visible rows whose text equals the thanks, so other notices don't disturb the result
    /// and a doubled thanks would show up as 2.
    /// </summary>
    private static int ThanksShown() => MainUI.SimpleNotiUI!.GetComponentsInChildren<SimpleNotiItemUI>()
        .Count(n => n.gameObject.activeInHierarchy && n.label_Text!.text == Thanks);

    private ReviewPopup OpenAndWaitForTheFlow()
    {
        var popup = Popups.Open<ReviewPopup>()!;
        Loop.Step(2);
        return popup;
    }

    [Fact]
    public void A_launched_review_closes_the_popup_with_the_thanks()
    {
        var popup = OpenAndWaitForTheFlow();
        popup.OnClickReviewButton();
        Loop.Step(2);
        Assert.Equal([Page], opened);
        Assert.False(popup.isActive);
        Assert.Equal(1, ThanksShown());
        AssertNoErrorLogged();
    }

    /// <summary>
    /// The first address fails at the request, so an error is logged before any press and the press
    /// finds nothing to launch. The second passes the request and fails at the launch, because the
    /// page does not open.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=x", true, "InAppReviewReady Error : ReviewUnavailable", "InAppReviewShow Error : InvalidRequest")]
    [InlineData(Page, false, null, "InAppReviewShow Error : PageNotOpened")]
    public void A_failed_request_or_launch_is_logged_and_leaves_the_popup_open(string page, bool opens, string? readyError, string showError)
    {
        StoreLink.Settings = new StoreSettings { ReviewPageUrl = page };
        pageOpens = opens;
        var popup = OpenAndWaitForTheFlow();
        // This works in both directions: the second case also proves that no request error was
        // logged.
        Assert.Equal(readyError is not null, Logged("InAppReviewReady Error : "));
        if (readyError is not null) Assert.True(Logged(readyError, LogType.Error));
        popup.OnClickReviewButton();
        Loop.Step(2);
        Assert.True(Logged(showError, LogType.Error));
        Assert.True(popup.isActive);
        Assert.Equal(0, ThanksShown());
        // The flow is used once: a second press has nothing left to launch.
        popup.OnClickReviewButton();
        Loop.Step(2);
        Assert.True(Logged("InAppReviewShow Error : InvalidRequest", LogType.Error));
        Assert.True(popup.isActive);
    }

    /// <summary>
    /// Finishes inside OnPlay, so it never holds the queue up and its counter shows how often the
    /// queue reached it.
    /// </summary>
    private sealed class Recorded : BaseAction
    {
        public int played;
        public override void OnPlay() { played++; OnFinish(); }
    }

    [Fact]
    public void Closing_by_the_back_key_thanks_runs_the_callback_and_lets_the_queue_go_on_once()
    {
        var queue = ActionManager.Instance!;
        var review = new PopupOpenEventAction();
        // The popup is given the action that opened it, which ties the end of that action to the
        // closing of the popup.
        review.onOpenPopup = () => Popups.Open<ReviewPopup>()!.action = review;
        var next = new Recorded();
        queue.Push(review, 0f);
        queue.Push(next, 0f);
        var popup = MainUI.FindActiveUI<ReviewPopup>()!;
        int closed = 0;
        popup.onCloseCallback = () => closed++;
        Run(1f);
        // After a whole second with a delay of 0 the next action has still not played: the open
        // popup holds the queue, not a timer.
        Assert.Equal(0, next.played);

        PressBack();
        Assert.False(popup.isActive);
        Assert.Equal(1, ThanksShown());
        Run(0.5f);
        Assert.Equal((1, 1, 0), (closed, next.played, queue.Count));

        // Opening and closing again later finishes nothing twice.
        Popups.Open<ReviewPopup>()!.Close();
        Run(0.5f);
        // A callback or action left over from the first closing would raise one of these counts to
        // 2.
        Assert.Equal((1, 1), (closed, next.played));
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_stars_light_one_by_one_in_fixed_steps_then_go_dark_together()
    {
        var lit = AtlasContainer.GetSprite(AtlasType.Game, RatingStarArt.LitName);
        var unlit = AtlasContainer.GetSprite(AtlasType.Game, RatingStarArt.UnlitName);
        Assert.NotNull(lit);
        Assert.NotSame(lit, unlit);
        var popup = Popups.Open<ReviewPopup>()!;
        // Compares by reference with the atlas sprite, so the atlas must hand out the same object
        // that the popup uses.
        int Lit() => popup.starImageList.Count(s => ReferenceEquals(s.sprite, lit));
        Assert.Equal(ReviewPopup.StarCount, popup.starImageList.Count);
        Assert.Equal(0, Lit());
        // Sampled every fixed step for a little more than one round (5 × 0.1 s, 0.2 s held), repeats dropped.
        var seen = new List<int> { 0 };
        // By the figures above, the stars light at 0.1 to 0.5 s, go dark at 0.7 s and the first
        // lights again at 0.8 s. Stopping at 0.85 s stays short of the second star at 0.9 s, which
        // would add a 2 to the list.
        for (float t = 0f; t < 0.85f; t += Time.fixedDeltaTime)
        {
            Loop.Step(1, Time.fixedDeltaTime);
            if (Lit() != seen[^1]) seen.Add(Lit());
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 0, 1], seen);
    }
}
