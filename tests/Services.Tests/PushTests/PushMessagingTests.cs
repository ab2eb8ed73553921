using Engine;
using Services.Push;

namespace Services.Tests.PushTests;

[Collection(ServicesCollection.Name)]
public sealed class PushMessagingTests : ServicesTestBase
{
    [Fact]
    public void TokenComesOffTheMainThreadAndIsKeptForTheInstallation()
    {
        bool? onMain = null;
        string? delivered = null;
        using var done = new ManualResetEventSlim();
        PushMessaging.GetTokenAsync().ContinueWith(t =>
        {
            onMain = MainThread.IsMainThread;
            MainThread.Post(() => delivered = t.Result);
            done.Set();
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(onMain);
        Assert.Null(delivered);

        Loop.Step();
        Assert.Matches("^[0-9a-f]{64}$", delivered);
        Assert.Equal(delivered, LocalSettings.GetString(PushMessaging.TokenKey));

        var again = PushMessaging.GetTokenAsync();
        Assert.True(again.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(delivered, again.Result);

        LocalSettings.Reload();
        Assert.Equal(delivered, LocalSettings.GetString(PushMessaging.TokenKey));
    }
}
