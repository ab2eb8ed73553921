namespace Engine.Desktop;

/// <summary>One window capture asked for by a test: which loop to run, how, and when it is done.</summary>
internal sealed class CaptureJob
{
    private readonly ManualResetEventSlim _done = new(false);

    public CaptureJob(EngineLoop loop, HostOptions options)
    {
        Loop = loop;
        Options = options;
    }

    public EngineLoop Loop { get; }
    public HostOptions Options { get; }
    public string? Error { get; private set; }

    public void Finish(string? error)
    {
        Error = error;
        _done.Set();
    }

    public bool Wait(TimeSpan timeout) => _done.Wait(timeout);
}
