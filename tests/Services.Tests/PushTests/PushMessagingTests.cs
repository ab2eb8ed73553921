/*
 * Checks on which thread a push token request completes, and that the token is stored and reused.
 * The first test lets the request finish off the main thread and carries the value back with
 * MainThread.Post, whose delegate runs during Loop.Step. The second sets Loop.Completions so that
 * the request itself ends, and its continuations run, inside a step.
 */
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
        // Blocking the test thread works because this completion needs no loop step; the timeout
        // turns a hang into a failure.
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(onMain);
        Assert.Null(delivered);

        Loop.Step();
        Assert.Matches("^[0-9a-f]{64}$", delivered);
        Assert.Equal(delivered, LocalSettings.GetString(PushMessaging.TokenKey));

        var again = PushMessaging.GetTokenAsync();
        Assert.True(again.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(delivered, again.Result);

        // Reading again after Reload checks that the token was saved, not just held in memory.
        LocalSettings.Reload();
        Assert.Equal(delivered, LocalSettings.GetString(PushMessaging.TokenKey));
    }

    [Fact]
    public void On_the_frame_scheduler_the_token_is_answered_on_the_main_thread_at_the_next_frame()
    {
        Loop.Completions = CompletionScheduler.NextFrame;
        var request = PushMessaging.GetTokenAsync();
        bool? onMain = null;
        request.ContinueWith(_ => onMain = MainThread.IsMainThread);
        Assert.False(request.IsCompleted);

        Loop.Step();
        Assert.True(request.IsCompletedSuccessfully);
        Assert.True(onMain);
        bool late = false;
        request.ContinueWith(_ => late = true); // an ended request still answers later, not on the caller's stack
        Assert.False(late);
        Loop.Step();
        Assert.True(late);
    }
}
