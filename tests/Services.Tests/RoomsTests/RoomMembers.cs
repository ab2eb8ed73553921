using System.Diagnostics;
using Engine;
using Services.Rooms;

namespace Services.Tests.RoomsTests;

/// <summary>
/// Several games in one test: each member has its own engine loop and so its own rooms client,
/// connected through one transport factory (the in-process hub, or the network). Steps run each
/// loop in turn, one frame at a time; every member records its client's events.
/// </summary>
internal sealed class RoomMembers : IDisposable
{
    private readonly EngineLoop _home;
    private readonly Action? _between;

    public RoomMembers(EngineLoop home, int count, Func<IRoomTransport> connect, Action? between = null)
    {
        _home = home;
        _between = between;
        for (int i = 0; i < count; i++) All.Add(new Member("P" + (i + 1), connect));
        _home.MakeCurrent();
    }

    public List<Member> All { get; } = new();

    public Member this[int index] => All[index];

    /// <summary>Steps every loop until the condition holds; false after <paramref name="realSeconds"/> of real time.</summary>
    public bool TryRunUntil(Func<bool> condition, double realSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds) return false;
            Step();
            // A network member waits for packets in real time; the in-process hub never gets here more than a few times.
            if (_between is not null) Thread.Sleep(1);
        }
        return true;
    }

    public void RunUntil(Func<bool> condition, double realSeconds = 10, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? text = null)
    {
        if (!TryRunUntil(condition, realSeconds)) throw new TimeoutException("not reached: " + text);
    }

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
        {
            _between?.Invoke();
            foreach (var member in All)
            {
                member.Loop.MakeCurrent();
                member.Loop.Step();
            }
            _between?.Invoke();
        }
        _home.MakeCurrent();
    }

    public void Dispose()
    {
        foreach (var member in All)
        {
            member.Loop.MakeCurrent();
            member.Rooms.Disconnect();
            member.Loop.Dispose();
        }
        _home.MakeCurrent();
    }
}

/// <summary>One game of <see cref="RoomMembers"/>: its loop, client and the events it saw.</summary>
internal sealed class Member
{
    public Member(string name, Func<IRoomTransport> connect)
    {
        Name = name;
        Loop = new EngineLoop();
        Rooms = RoomsClient.Current;
        Rooms.NickName = name;
        Rooms.OnlineTransport = connect;
        Rooms.SyncSceneLoading = true;
        Rooms.AllowMasterCloseConnection = true;
        Rooms.ConnectedToMaster += () => Events.Add("master");
        Rooms.Disconnected += cause => Events.Add("disconnected:" + cause);
        Rooms.JoinedLobby += () => Events.Add("lobby");
        Rooms.RoomListUpdated += list =>
        {
            Lists.Add(list.ToList());
            Events.Add("list");
        };
        Rooms.JoinedRoom += () => Events.Add("joined:" + Rooms.CurrentRoom!.Name);
        Rooms.JoinFailed += (code, _) => Events.Add("join failed:" + code);
        Rooms.CreateFailed += (code, _) => Events.Add("create failed:" + code);
        Rooms.LeftRoom += () => Events.Add("left");
        Rooms.PlayerEntered += p => Events.Add("entered:" + p.NickName);
        Rooms.PlayerLeft += p => Events.Add("gone:" + p.NickName);
        Rooms.MasterSwitched += p => Events.Add("new master:" + p.NickName);
        Rooms.PlayerPropertiesChanged += (p, changes) => Events.Add($"props:{p.NickName}:{string.Join(",", changes.Select(c => c.Key + "=" + c.Value))}");
        Rooms.RoomPropertiesChanged += changes => Events.Add("room props:" + string.Join(",", changes.Keys));
        Templates.Register();
    }

    public string Name { get; }
    public EngineLoop Loop { get; }
    public RoomsClient Rooms { get; }
    public List<string> Events { get; } = new();
    public List<List<RoomListing>> Lists { get; } = new();

    /// <summary>Runs code in this member's game.</summary>
    public T Do<T>(Func<T> action)
    {
        Loop.MakeCurrent();
        return action();
    }

    public void Do(Action action)
    {
        Loop.MakeCurrent();
        action();
    }

    /// <summary>A scene object with view id <paramref name="viewId"/> and a recorder, in this member's game.</summary>
    public Recorder SceneView(int viewId) => Do(() =>
    {
        var go = new GameObject("Scene" + viewId);
        var recorder = go.AddComponent<Recorder>();
        go.AddComponent<NetworkView>().ViewID = viewId;
        return recorder;
    });

    /// <summary>The recorders of this member's live network objects, by view id.</summary>
    public Recorder? Find(int viewId) => Do(() => Rooms.FindView(viewId)?.GetComponent<Recorder>());
}

/// <summary>The templates and scenes both games have.</summary>
internal static class Templates
{
    public const string Unit = "Net/Unit";
    public const string Arena = "Arena";

    public static void Register()
    {
        Resources.RegisterTemplate(Unit, () =>
        {
            var go = new GameObject("Unit");
            go.AddComponent<NetworkView>();
            go.AddComponent<Recorder>();
            return go;
        });
        SceneManager.Register(Arena, () =>
        {
            var root = new GameObject("Arena root");
            root.AddComponent<Recorder>();
            root.AddComponent<NetworkView>().ViewID = 9;
        });
    }
}

/// <summary>Records the calls and stream values it receives, and streams its own counter when it controls its object.</summary>
internal sealed class Recorder : MonoBehaviour, IStreamObserver
{
    public List<string> Calls { get; } = new();
    public List<int> Streamed { get; } = new();
    public int Counter;

    /// <summary>The arguments of each "Kinds" call, as they arrived.</summary>
    public List<object?[]> Received { get; } = new();

    [RemoteCall(RemoteCallAuthority.Anyone)]
    public void Note(string text, RemoteCallInfo info) => Calls.Add(text + "@" + info.Sender.NickName);

    [RemoteCall(RemoteCallAuthority.Anyone)]
    public void Kinds(object? a, object? b, object? c, object? d) => Received.Add([a, b, c, d]);

    public void OnStream(RoomStream stream, RemoteCallInfo info)
    {
        if (stream.IsWriting) stream.Write(++Counter);
        else Streamed.Add((int)stream.Read()!);
    }
}
