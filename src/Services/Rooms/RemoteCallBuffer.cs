namespace Services.Rooms;

/// <summary>
/// The buffered remote calls of a room, in the order they were sent, which is the order a member who
/// joins later receives them in. A call about an object goes with the object: a joiner never gets a
/// call for a view it cannot have.
/// </summary>
internal sealed class RemoteCallBuffer
{
    private readonly List<BufferedCall> _calls = new();

    public IReadOnlyList<BufferedCall> Calls => _calls;

    public void Add(BufferedCall call) => _calls.Add(call);

    /// <summary>Drops the calls of a destroyed view and those linked to it.</summary>
    public void RemoveView(int viewId)
    {
        if (viewId == 0) return;
        _calls.RemoveAll(c => c.ViewId == viewId || c.LinkedViewId == viewId);
    }

    public void Clear() => _calls.Clear();
}
