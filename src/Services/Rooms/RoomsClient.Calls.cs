using Engine;

namespace Services.Rooms;

public sealed partial class RoomsClient
{
    /// <summary>
    /// Sends a remote call. The sender runs All, AllBuffered and (as the master) MasterClient calls
    /// at once, before this returns, with the arguments as they decode from the frame it sent; Others
    /// never run here. Arguments must be sendable (basic or registered types), offline too.
    /// </summary>
    public bool Call(NetworkView view, string methodName, RemoteCallTarget target, params object?[]? args) =>
        Send(view, null, methodName, target, args);

    /// <summary>
    /// <see cref="Call"/> about another object: when buffered, the call also leaves the room's buffer
    /// when <paramref name="linkedTo"/> is destroyed, so a member who joins later never receives a call
    /// about an object it cannot have.
    /// </summary>
    public bool CallLinked(NetworkView view, NetworkView linkedTo, string methodName, RemoteCallTarget target, params object?[]? args) =>
        Send(view, linkedTo, methodName, target, args);

    private bool Send(NetworkView view, NetworkView? linkedTo, string methodName, RemoteCallTarget target, object?[]? args)
    {
        args ??= [null];
        if (!CanCall(view, methodName)) return false;
        for (int i = 0; i < args.Length; i++)
            if (!CanSendArgument(view, methodName, i, args[i])) return false;
        int argsStart = BeginCall(view, linkedTo, methodName, target);
        try
        {
            RoomValues.WriteList(_out, Types, args);
            _out.CheckRecordSize();
        }
        catch (ArgumentException e)
        {
            RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} refused: {e.Message}");
            return false;
        }
        return Finish(view, methodName, target, argsStart);
    }

    /// <summary>Whether a call can be made at all: a live network view, a room, and a method name.</summary>
    private bool CanCall(NetworkView view, string methodName)
    {
        if (view == null || view.ViewID == 0)
        {
            RoomsLog.Error($"remote call '{methodName}' refused: the view is destroyed or not a network view");
            return false;
        }
        if (!InRoom || LocalPlayer is null)
        {
            RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} refused: the client is in no room");
            return false;
        }
        if (string.IsNullOrEmpty(methodName) || methodName.Length > 128)
        {
            RoomsLog.Error($"remote call on view {view.ViewID} refused: no method name, or one over 128 characters");
            return false;
        }
        return true;
    }

    private bool CanSendArgument(NetworkView view, string methodName, int index, object? value)
    {
        if (Types.CanSend(value)) return true;
        RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} refused: argument {index} is a {value!.GetType().Name}, which cannot be sent; register it as a custom type");
        return false;
    }

    /// <summary>Starts a call frame up to its arguments; answers where the argument list starts.</summary>
    private int BeginCall(NetworkView view, NetworkView? linkedTo, string methodName, RemoteCallTarget target)
    {
        Begin(RoomOp.Call).U8((int)target).I32(linkedTo == null ? 0 : linkedTo.ViewID);
        _out.WriteI32(view.ViewID);
        _out.WriteShortText(methodName);
        return _out.Length;
    }

    /// <summary>Sends the call frame written, and runs it here when its target includes this client, as its arguments read back.</summary>
    private bool Finish(NetworkView view, string methodName, RemoteCallTarget target, int argsStart)
    {
        bool runsHere = target switch
        {
            RemoteCallTarget.All or RemoteCallTarget.AllBuffered => true,
            RemoteCallTarget.MasterClient => IsMasterClient,
            _ => false,
        };
        if (!runsHere)
        {
            Request(_out);
            return true;
        }
        // The sender runs what the others will read, not the objects it holds.
        var reader = new WireReader(_out.Written, argsStart);
        object?[] decoded = [];
        try
        {
            decoded = RemoteCallDispatcher.RentArguments(RoomValues.ReadListCount(ref reader));
            RoomValues.ReadInto(ref reader, Types, decoded);
        }
        catch (InvalidDataException e)
        {
            RemoteCallDispatcher.ReturnArguments(decoded);
            RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} refused: its arguments do not read back: {e.Message}");
            return false;
        }
        try
        {
            Request(_out);
            return view != null && view.ViewID != 0 && LocalPlayer is { } local && Dispatch(view, methodName, decoded, local);
        }
        finally { RemoteCallDispatcher.ReturnArguments(decoded); }
    }

    /// <summary>
    /// Runs a call another member sent (the transport's way in): the dispatcher checks the sender's
    /// authority before the method runs. False when it was refused or found no method.
    /// </summary>
    internal bool Receive(NetworkView view, string methodName, RoomPlayer sender, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(sender);
        if (view == null || view.ViewID == 0 || !InRoom || string.IsNullOrEmpty(methodName)) return false;
        return Dispatch(view, methodName, args, sender);
    }

    private bool Dispatch(NetworkView view, string methodName, object?[] args, RoomPlayer sender)
    {
        var outcome = RemoteCallDispatcher.Invoke(view, methodName, args, new RemoteCallInfo(sender, view), CurrentRoom, _refusalsLogged);
        if (outcome.NoHandler)
        {
            RoomsLog.Error($"remote call '{methodName}' on view {view.ViewID} ('{view.name}') found no [RemoteCall] method of that name taking those arguments");
            return false;
        }
        return outcome.Ran > 0;
    }

    /// <summary>
    /// Hands a stream tick another member sent to the view's observers, reading. Only the member
    /// that controls the view (its owner; the master for a scene view) streams it; anyone else's
    /// tick is dropped, with one line per sender.
    /// </summary>
    internal bool ReceiveStream(NetworkView view, RoomPlayer sender, IReadOnlyList<object?> values)
    {
        ArgumentNullException.ThrowIfNull(sender);
        if (view == null || view.ViewID == 0 || !InRoom) return false;
        if (view.Owner is not { } controller || controller.Id != sender.Id)
        {
            if (_refusalsLogged.Add((sender.Id, StreamCallName)))
                RoomsLog.Error($"stream of view {view.ViewID} ('{view.name}') refused: sent by {sender}, who does not control it");
            return false;
        }
        var reading = _reading;
        view.gameObject.GetComponents(_streamComponents);
        foreach (var component in _streamComponents)
        {
            if (component is not IStreamObserver observer || !component.isActiveAndEnabled) continue;
            reading.Reset(isWriting: false, values);
            try { observer.OnStream(reading, new RemoteCallInfo(sender, view)); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return true;
    }

    // The refusal log's key for stream ticks; no remote call has this name.
    private const string StreamCallName = "(stream)";

    /// <summary>Streams the views this client controls, at <see cref="StreamRate"/>; run once a frame, after the frame's updates.</summary>
    internal void StreamTick()
    {
        var local = LocalPlayer;
        if (!InRoom || local is null || _transport is null) return;
        _streamClock += Time.unscaledDeltaTime;
        float interval = 1f / Math.Clamp(StreamRate, 1, 100);
        if (_streamClock < interval) return;
        // One tick at most per frame: a long frame does not make a burst of stale states.
        _streamClock = _streamClock >= 2 * interval ? 0f : _streamClock - interval;
        _views.Snapshot(_streamViews);
        foreach (var view in _streamViews)
        {
            if (view == null || !view.IsMine || !view.gameObject.activeInHierarchy) continue;
            view.gameObject.GetComponents(_streamComponents);
            foreach (var component in _streamComponents)
            {
                if (component is not IStreamObserver observer || !component.isActiveAndEnabled) continue;
                _stream.Reset(isWriting: true);
                try { observer.OnStream(_stream, new RemoteCallInfo(local, view)); }
                catch (Exception e) { Debug.LogException(e); continue; }
                if (_stream.Count == 0) continue;
                Begin(RoomOp.Stream).I32(view.ViewID);
                try
                {
                    if (_stream.Fault is { } fault) throw new ArgumentException(fault);
                    _stream.WriteTo(_out);
                    _out.CheckRecordSize();
                }
                catch (ArgumentException e)
                {
                    if (_refusalsLogged.Add((local.Id, StreamCallName)))
                        RoomsLog.Error($"stream of view {view.ViewID} ('{view.name}') not sent: {e.Message}");
                    continue;
                }
                Request(_out);
            }
        }
    }
}
