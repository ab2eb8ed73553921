/*
 * Checks StoreLink and InAppReview against a recording URL handler, so page addresses and review
 * codes are compared without a browser.
 */
using Engine;
using Services.Store;

namespace Services.Tests.StoreTests;

[Collection(ServicesCollection.Name)]
public sealed class StoreLinkTests : ServicesTestBase
{
    private readonly List<string> _opened = new();

    public StoreLinkTests()
    {
        // xUnit builds a new instance for each test, so the handler always writes to that test's
        // own empty list.
        Application.OpenURLHandler = url => { _opened.Add(url); return true; };
        StoreLink.Settings = new StoreSettings { StorePageUrl = "https://store.test/app", ReviewPageUrl = "https://store.test/app/review" };
    }

    [Fact]
    public void StorePageAndReviewOpenTheConfiguredPages()
    {
        Assert.True(StoreLink.OpenStorePage());

        var review = new InAppReview();
        ReviewInfo? info = null;
        review.RequestReviewFlow((i, code) => { Assert.Equal(ReviewErrorCode.NoError, code); info = i; });
        Loop.Step();
        var outcomes = new List<ReviewErrorCode>();
        review.LaunchReviewFlow(info, outcomes.Add);
        // The same info is launched twice on purpose: the second launch must give InvalidRequest
        // and open no further page.
        review.LaunchReviewFlow(info, outcomes.Add);
        Loop.Step();

        Assert.Equal(["https://store.test/app", "https://store.test/app/review"], _opened);
        Assert.Equal([ReviewErrorCode.NoError, ReviewErrorCode.InvalidRequest], outcomes);
    }

    [Fact]
    public void UnusableReviewPageIsReported()
    {
        // These settings are passed in directly; the market address must already fail at the
        // request, with null info.
        var review = new InAppReview(new StoreSettings { ReviewPageUrl = "market://details?id=x" });
        ReviewErrorCode? code = null;
        review.RequestReviewFlow((i, c) => { Assert.Null(i); code = c; });
        Loop.Step();
        Assert.Equal(ReviewErrorCode.ReviewUnavailable, code);
        Assert.Empty(_opened);
    }
}
