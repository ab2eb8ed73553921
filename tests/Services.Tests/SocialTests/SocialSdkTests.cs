/*
 * Checks that SocialSdk counts an activation only after Init has completed.
 */
using Services.Social;

namespace Services.Tests.SocialTests;

[Collection(ServicesCollection.Name)]
public sealed class SocialSdkTests : ServicesTestBase
{
    [Fact]
    public void ActivationCountsOnlyAfterInitCompletedOnTheMainThread()
    {
        SocialSdk.ActivateApp();
        Assert.Equal(0, SocialSdk.ActivationCount);
        Assert.NotEmpty(Problems);

        bool completed = false;
        SocialSdk.Init(() => { completed = true; SocialSdk.ActivateApp(); });
        // Init has returned but not completed: its callback waits for the loop to step.
        Assert.False(SocialSdk.IsInitialized);
        Loop.Step();
        Assert.True(completed);
        Assert.True(SocialSdk.IsInitialized);
        // One, not two: the early call is not made up for later.
        Assert.Equal(1, SocialSdk.ActivationCount);
    }
}
