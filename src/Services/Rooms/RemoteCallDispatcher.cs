using System.Collections.Concurrent;
using System.Reflection;
using Engine;

namespace Services.Rooms;

/// <summary>
/// Runs a remote call on the components of a view's object: every [RemoteCall] method of that name
/// whose parameters fit, once the sender has the authority the method declares. This is the one
/// place a call's sender is checked; the handlers trust it.
/// </summary>
internal static class RemoteCallDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), Handler[]> Cache = new();

    /// <summary>A [RemoteCall] method with its parameter types read once (reading them from the method copies them every time).</summary>
    private readonly record struct Handler(MethodInfo Method, RemoteCallAuthority Authority, Type[] Parameters, bool WantsInfo);

    // Calls nest (a handler may make a call that runs at once), so each call takes its own list and
    // argument array from these and gives them back when it is done. One set per thread: two engine
    // loops may run on two threads.
    [ThreadStatic] private static Stack<List<MonoBehaviour>>? _componentLists;
    [ThreadStatic] private static Stack<object?[]>[]? _argumentArrays;
    private const int PooledArgumentCounts = 8;

    /// <summary>What became of a call on one view.</summary>
    public readonly record struct Outcome(int Ran, int Refused)
    {
        /// <summary>True when no method of that name took those arguments.</summary>
        public bool NoHandler => Ran == 0 && Refused == 0;
    }

    /// <summary>
    /// Runs the call on each component that has a fitting method the sender may call. A refusal is
    /// logged the first time a sender makes that call (the names in <paramref name="refusalsLogged"/>),
    /// so a peer that keeps trying cannot flood the log.
    /// </summary>
    public static Outcome Invoke(NetworkView view, string methodName, object?[] args, RemoteCallInfo info, Room? room, HashSet<(int, string)> refusalsLogged)
    {
        int ran = 0, refused = 0;
        var lists = _componentLists ??= new Stack<List<MonoBehaviour>>();
        var components = lists.Count > 0 ? lists.Pop() : new List<MonoBehaviour>();
        try
        {
            view.gameObject.GetComponents(components);
            foreach (var component in components)
            {
                if (component == null) continue;
                foreach (var handler in Methods(component.GetType(), methodName))
                {
                    if (!Fits(handler, args)) continue;
                    if (Refusal(handler.Authority, view, info.Sender, room) is { } reason)
                    {
                        refused++;
                        if (refusalsLogged.Add((info.Sender.Id, methodName)))
                            RoomsLog.Error($"{methodName} on view {view.ViewID} ('{view.name}') refused: sent by {info.Sender}, who {reason}");
                        break;
                    }
                    var bound = RentArguments(handler.Parameters.Length);
                    Array.Copy(args, bound, args.Length);
                    if (handler.WantsInfo) bound[^1] = info;
                    try { handler.Method.Invoke(component, bound); }
                    catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
                    finally { ReturnArguments(bound); }
                    ran++;
                    break;
                }
            }
        }
        finally
        {
            components.Clear();
            lists.Push(components);
        }
        return new Outcome(ran, refused);
    }

    /// <summary>An argument array of that length from the thread's pool; give it back with <see cref="ReturnArguments"/> once the call is done.</summary>
    internal static object?[] RentArguments(int count)
    {
        if (count == 0) return [];
        if (count > PooledArgumentCounts) return new object?[count];
        var pool = (_argumentArrays ??= new Stack<object?[]>[PooledArgumentCounts + 1])[count] ??= new Stack<object?[]>();
        return pool.Count > 0 ? pool.Pop() : new object?[count];
    }

    internal static void ReturnArguments(object?[] bound)
    {
        if (bound.Length is 0 or > PooledArgumentCounts) return;
        _argumentArrays ??= new Stack<object?[]>[PooledArgumentCounts + 1];
        _argumentArrays[bound.Length] ??= new Stack<object?[]>();
        // Nothing of the call stays reachable through the pool.
        Array.Clear(bound);
        _argumentArrays[bound.Length]!.Push(bound);
    }

    /// <summary>Why the sender may not make a call of that authority on the view; null when it may.</summary>
    private static string? Refusal(RemoteCallAuthority authority, NetworkView view, RoomPlayer sender, Room? room) => authority switch
    {
        RemoteCallAuthority.Owner => IsOwner(view, sender, room) ? null : "does not own it",
        RemoteCallAuthority.Master => IsMaster(sender, room) ? null : "is not the master client",
        RemoteCallAuthority.OwnerOrMaster => IsOwner(view, sender, room) || IsMaster(sender, room) ? null : "is neither the master nor the owner",
        RemoteCallAuthority.Anyone => null,
        _ => $"cannot make it: the handler declares no authority ({(int)authority})",
    };

    private static bool IsMaster(RoomPlayer sender, Room? room) => room?.MasterClient is { } master && master.Id == sender.Id;

    // A scene view's owner is the master, who controls it; a player's object is owned by the member
    // whose id it carries, while that member is in the room.
    private static bool IsOwner(NetworkView view, RoomPlayer sender, Room? room)
    {
        if (room is null) return false;
        if (view.IsSceneView) return IsMaster(sender, room);
        return view.OwnerId == sender.Id && room.GetPlayer(sender.Id) is not null;
    }

    private static Handler[] Methods(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var found = new List<Handler>();
        // Private methods of base classes are not listed on the derived type, so walk up the chain.
        for (var t = key.Item1; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.GetCustomAttribute<RemoteCallAttribute>(inherit: true) is not { } attribute) continue;
                if (found.Any(f => f.Method.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                var parameters = m.GetParameters().Select(p => p.ParameterType).ToArray();
                bool wantsInfo = parameters.Length > 0 && parameters[^1] == typeof(RemoteCallInfo);
                found.Add(new Handler(m, attribute.Authority, parameters, wantsInfo));
            }
        }
        return found.ToArray();
    });

    /// <summary>True when the arguments fit the handler's parameters (the trailing call information aside).</summary>
    private static bool Fits(in Handler handler, object?[] args)
    {
        var parameters = handler.Parameters;
        int count = parameters.Length - (handler.WantsInfo ? 1 : 0);
        if (count != args.Length) return false;
        for (int i = 0; i < count; i++)
        {
            var type = parameters[i];
            bool fits = args[i] is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                : type.IsInstanceOfType(args[i]);
            if (!fits) return false;
        }
        return true;
    }
}
