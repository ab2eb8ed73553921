/*
 * Checks downloads from the local cloud storage bucket, which is served from the "cloud" folder of
 * the test content. Tests write files there, request them through Download, and use Finished to
 * wait for the task before reading its result or, through ErrorOf, its error code. They cover the
 * thread that answers, the size limit, missing objects, foreign buckets and path rules.
 */
using System.Text;
using Engine;
using Services.Analytics;

namespace Services.Tests.AnalyticsTests;

[Collection(ServicesCollection.Name)]
public sealed class CloudStorageTests : ServicesTestBase
{
    private const long Limit = CloudStorage.DefaultMaxDownloadBytes;

    private static ServiceTask<byte[]> Download(string path, long limit = Limit) =>
        CloudStorage.GetInstance(CloudStorage.DefaultBucketUrl).RootReference.Child(path).GetBytesAsync(limit);

    private static ServiceTask<T> Finished<T>(ServiceTask<T> task)
    {
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the request did not end");
        return task;
    }

    /// <summary>
    /// Requires exactly one error of the storage exception type, so a wrapped, additional or
    /// unrelated failure fails the test rather than being read as a code.
    /// </summary>
    private static CloudErrorCode ErrorOf<T>(ServiceTask<T> task)
    {
        Assert.True(task.IsFaulted);
        return Assert.IsType<CloudStorageException>(Assert.Single(task.Errors)).ErrorCode;
    }

    [Fact]
    public void FileIsDownloadedAndAnsweredOffTheMainThread()
    {
        WriteContent("cloud/BuildVersion.txt", Encoding.UTF8.GetBytes("1.0.0"));
        var task = CloudStorage.GetInstance(CloudStorage.DefaultBucketUrl).GetReferenceFromUrl("local://cloud/BuildVersion.txt").GetBytesAsync(Limit);
        // Starts as null because Assert.False also rejects null, so the check needs a value really
        // set by the continuation.
        bool? continuationOnMain = null;
        string? text = null;
        using var done = new ManualResetEventSlim();
        task.ContinueWith(t =>
        {
            continuationOnMain = MainThread.IsMainThread;
            // What the game does with the answer: hand it to the main thread.
            MainThread.Post(() => text = Encoding.UTF8.GetString(t.Result));
            // Signalled after the post, so the action is already queued when the test thread
            // wakes. The text must still be null then, because the queue runs only when Loop
            // steps.
            done.Set();
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));

        Assert.False(continuationOnMain);
        Assert.Null(text);
        Loop.Step();
        Assert.Equal("1.0.0", text);
    }

    [Theory]
    [InlineData(Limit, true)]
    [InlineData(Limit + 1, false)]
    public void DownloadLimitIsInclusive(long size, bool succeeds)
    {
        // The file is really written at the tested size: exactly Limit bytes must arrive in full,
        // and one byte more must fail.
        WriteContent("cloud/big.bin", new byte[size]);
        var task = Finished(Download("big.bin"));
        if (succeeds) Assert.Equal(size, task.Result.Length);
        else Assert.Equal(CloudErrorCode.DownloadSizeExceeded, ErrorOf(task));
    }

    [Fact]
    public void MissingFileAndForeignBucketFail()
    {
        // Nothing has been written in this test, so a well-formed path reaches the lookup and
        // fails there rather than in the path check.
        Assert.Equal(CloudErrorCode.ObjectNotFound, ErrorOf(Finished(Download("BuildVersion.txt"))));
        var foreign = CloudStorage.GetInstance(CloudStorage.DefaultBucketUrl).GetReferenceFromUrl("gs://elsewhere/BuildVersion.txt");
        Assert.Equal(CloudErrorCode.BucketNotFound, ErrorOf(Finished(foreign.GetBytesAsync(Limit))));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../secret.txt")]
    [InlineData("sub/../../secret.txt")]
    [InlineData("a/b/c.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("sub\\file.txt")]
    [InlineData("C:file.txt")]
    public void PathsOutsideTheBucketOrTooDeepAreRefused(string path)
    {
        // Both files exist, one outside the bucket and one inside it, so the traversal and
        // backslash cases have a real target. InvalidPath therefore means that the path itself was
        // refused, not that nothing was found.
        WriteContent("secret.txt", [1]);
        WriteContent("cloud/sub/file.txt", [2]);
        Assert.Equal(CloudErrorCode.InvalidPath, ErrorOf(Finished(Download(path))));
    }

    [Fact]
    public void OneFolderLevelIsServed()
    {
        WriteContent("cloud/sub/file.txt", [7]);
        Assert.Equal([7], Finished(Download("sub/file.txt")).Result);
    }
}
