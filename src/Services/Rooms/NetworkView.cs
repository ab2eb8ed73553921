using Engine;

namespace Services.Rooms;

/// <summary>
/// Makes an object a network object: it has a view id that is the same on every member, an
/// owner, and remote calls by method name to the components on its object. Objects made by
/// <see cref="RoomsClient.Instantiate"/> get their id and owner before any of their scripts
/// wake; a scene's own network objects set <see cref="ViewID"/> (1 to <see cref="MaxSceneViewId"/>)
/// when the scene is built and are controlled by the master client.
/// </summary>
public sealed class NetworkView : MonoBehaviour
{
    /// <summary>Highest id of a scene's own view; the ids above belong to the players' objects.</summary>
    public const int MaxSceneViewId = RoomsClient.ViewIdsPerPlayer - 1;

    private int _viewId;
    private int _ownerId;
    private bool _instantiated;
    private bool _awoken;

    /// <summary>The view's id (0: not a network object yet). Settable for a scene's own views before they wake.</summary>
    public int ViewID
    {
        get => _viewId;
        set
        {
            if (_instantiated || value is < 1 or > MaxSceneViewId)
            {
                RoomsLog.Error($"view id {value} refused on '{name}': only a scene's own view takes an id, from 1 to {MaxSceneViewId}");
                return;
            }
            if (Client?.FindView(_viewId) == this)
            {
                RoomsLog.Error($"view id of '{name}' cannot change while the view is registered");
                return;
            }
            _viewId = value;
            // A view added to a live object has woken already, before its builder gave it the id.
            if (_awoken) Client?.RegisterView(this);
        }
    }

    /// <summary>True for a view of the scene itself (not made by Instantiate).</summary>
    public bool IsSceneView => !_instantiated && _viewId > 0;

    /// <summary>Id of the owning player; 0 for a scene view, which the master client controls.</summary>
    public int OwnerId => _instantiated ? _ownerId : 0;

    /// <summary>The owner, or for a scene view the master client; null outside a room.</summary>
    public RoomPlayer? Owner
    {
        get
        {
            var room = Client?.CurrentRoom;
            return room is null ? null : _instantiated ? room.GetPlayer(_ownerId) : room.MasterClient;
        }
    }

    /// <summary>True when this client controls the object: it owns it, or it is the master and the object is the scene's.</summary>
    public bool IsMine
    {
        get
        {
            var client = Client;
            if (client is null || _viewId == 0) return false;
            return _instantiated ? client.LocalPlayer?.Id == _ownerId : client.IsMasterClient;
        }
    }

    /// <summary>Runs the [RemoteCall] method <paramref name="methodName"/> on the members <paramref name="target"/> names.</summary>
    public bool RPC(string methodName, RemoteCallTarget target, params object?[] args) =>
        Client?.Call(this, methodName, target, args) ?? false;

    // Typed forms of a call of one to eight arguments: basic value types are not boxed (see RoomsClient.Call<T1>).
    public bool RPC<T1>(string methodName, RemoteCallTarget target, T1 a1) =>
        Client?.Call(this, methodName, target, a1) ?? false;

    public bool RPC<T1, T2>(string methodName, RemoteCallTarget target, T1 a1, T2 a2) =>
        Client?.Call(this, methodName, target, a1, a2) ?? false;

    public bool RPC<T1, T2, T3>(string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3) =>
        Client?.Call(this, methodName, target, a1, a2, a3) ?? false;

    public bool RPC<T1, T2, T3, T4>(string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4) =>
        Client?.Call(this, methodName, target, a1, a2, a3, a4) ?? false;

    public bool RPC<T1, T2, T3, T4, T5>(string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) =>
        Client?.Call(this, methodName, target, a1, a2, a3, a4, a5) ?? false;

    public bool RPC<T1, T2, T3, T4, T5, T6>(string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6) =>
        Client?.Call(this, methodName, target, a1, a2, a3, a4, a5, a6) ?? false;

    public bool RPC<T1, T2, T3, T4, T5, T6, T7>(string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7) =>
        Client?.Call(this, methodName, target, a1, a2, a3, a4, a5, a6, a7) ?? false;

    public bool RPC<T1, T2, T3, T4, T5, T6, T7, T8>(string methodName, RemoteCallTarget target, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7, T8 a8) =>
        Client?.Call(this, methodName, target, a1, a2, a3, a4, a5, a6, a7, a8) ?? false;

    protected override void Awake()
    {
        _awoken = true;
        Client?.RegisterView(this);
    }

    protected override void OnDestroy() => Client?.UnregisterView(this);

    private static RoomsClient? Client => EngineLoop.Current is null ? null : RoomsClient.Current;

    internal (int ViewId, int OwnerId, bool Instantiated) Identity => (_viewId, _ownerId, _instantiated);

    internal void SetIdentity(int viewId, int ownerId, bool instantiated)
    {
        _viewId = viewId;
        _ownerId = ownerId;
        _instantiated = instantiated;
    }
}
