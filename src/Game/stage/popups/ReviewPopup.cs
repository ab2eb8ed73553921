using System.Collections;
using E;
using Engine;
using Services.Store;

/// <summary>
/// The rating request after a stage clear: a row of stars lighting up one by one and a button that
/// starts the store's in-app review. It is a queued popup: hiding it lets the queue go on.
/// </summary>
[PopupDepth(UIDepth.Depth_005)]
public sealed partial class ReviewPopup : BasePopup, IOpensWith<(BaseAction? Step, Action? OnClose)>
{
    /// <summary>The pause before each star lights, in fixed-step seconds.</summary>
    public const float StarStepSeconds = 0.1f;

    /// <summary>The pause with every star lit, before the row goes dark and starts again.</summary>
    public const float RowHoldSeconds = 0.2f;

    public List<Image> starImageList = new();

    /// <summary>The popup-queue step that opened this popup; finished once when it hides.</summary>
    public BaseAction? action;

    /// <summary>Run once when the popup hides, then cleared.</summary>
    public Action? onCloseCallback;

    /// <summary>Takes the popup-queue step it finishes when it goes (none when opened by hand) and its close action.</summary>
    public void Opened((BaseAction? Step, Action? OnClose) args)
    {
        action = args.Step;
        onCloseCallback = args.OnClose;
    }

    private Coroutine? coStar;
    private InAppReview? reviewManager;
    private ReviewInfo? reviewInfo;

    /// <summary>The prepared review flow, kept until a press uses it.</summary>
    public ReviewInfo? ReviewInfo => reviewInfo;

    public override void Init()
    {
        base.Init();
        // The flow is asked for once per popup instance, on its first opening.
        if (reviewManager == null)
        {
            reviewManager = new InAppReview();
            reviewManager.RequestReviewFlow(OnReviewFlowRequested);
        }
        coStar ??= StartCoroutine(CoStar());
    }

    /// <summary>The review button: launches the prepared flow; a success closes the popup, an error keeps it open.</summary>
    public void OnClickReviewButton()
    {
        if (reviewManager == null) return;
        var info = reviewInfo;
        reviewManager.LaunchReviewFlow(info, code =>
        {
            reviewInfo = null;
            if (code != ReviewErrorCode.NoError)
            {
                Manage.Log.Error("InAppReviewShow Error : " + code);
                return;
            }
            if (isActive) Close();
        });
    }

    /// <summary>Button or back key: the thanks.</summary>
    protected override void OnClosing() => ShowThanks();

    protected override void OnDisable()
    {
        base.OnDisable();
        var run = onCloseCallback;
        onCloseCallback = null;
        run?.Invoke();
        var step = action;
        action = null;
        step?.OnFinish();
        if (coStar != null) StopCoroutine(coStar);
        coStar = null;
    }

    private void OnReviewFlowRequested(ReviewInfo? info, ReviewErrorCode code)
    {
        if (code != ReviewErrorCode.NoError)
        {
            Manage.Log.Error("InAppReviewReady Error : " + code);
            return;
        }
        reviewInfo = info;
    }

    private static void ShowThanks() => MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("text_thanks_review"));

    // Waits in fixed steps: the stars rest while the game is paused and go on with it.
    private IEnumerator CoStar()
    {
        var lit = AtlasContainer.GetSprite(AtlasType.Game, RatingStarArt.LitName);
        var unlit = AtlasContainer.GetSprite(AtlasType.Game, RatingStarArt.UnlitName);
        while (true)
        {
            foreach (var star in starImageList)
            {
                yield return Fixed.WaitForSeconds(StarStepSeconds);
                UIUtil.SetSprite(star, lit);
            }
            yield return Fixed.WaitForSeconds(RowHoldSeconds);
            foreach (var star in starImageList) UIUtil.SetSprite(star, unlit);
        }
    }
}
