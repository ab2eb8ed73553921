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

    public int Count => _calls.Count;

    /// <summary>Bytes of the kept frames.</summary>
    public long Bytes { get; private set; }

    public void Add(BufferedCall call)
    {
        _calls.Add(call);
        Bytes += call.Frame.Length;
    }

    /// <summary>Drops the calls of a destroyed view and those linked to it.</summary>
    public void RemoveView(int viewId)
    {
        if (viewId == 0) return;
        RemoveWhere(c => c.ViewId == viewId || c.LinkedViewId == viewId);
    }

    /// <summary>Drops what concerns the objects of a member who left: the views in its id range.</summary>
    public void RemoveOwner(int playerId)
    {
        if (playerId <= 0) return;
        static int Owner(int viewId) => viewId / RoomsClient.ViewIdsPerPlayer;
        RemoveWhere(c => Owner(c.ViewId) == playerId || (c.LinkedViewId != 0 && Owner(c.LinkedViewId) == playerId));
    }

    public void Clear()
    {
        _calls.Clear();
        Bytes = 0;
    }

    private void RemoveWhere(Predicate<BufferedCall> match)
    {
        foreach (var call in _calls)
            if (match(call)) Bytes -= call.Frame.Length;
        _calls.RemoveAll(match);
    }
}
