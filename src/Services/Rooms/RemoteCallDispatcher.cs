using System.Collections.Concurrent;
using System.Reflection;
using Engine;

namespace Services.Rooms;

/// <summary>Runs a remote call on the components of a view's object: every [RemoteCall] method of that name whose parameters fit.</summary>
internal static class RemoteCallDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>Runs the call on each component that has a fitting method; answers how many ran.</summary>
    public static int Invoke(NetworkView view, string methodName, object?[] args, RemoteCallInfo info)
    {
        int ran = 0;
        foreach (var component in view.gameObject.GetComponents<MonoBehaviour>())
        {
            if (component == null) continue;
            foreach (var method in Methods(component.GetType(), methodName))
            {
                if (!TryBind(method, args, info, out var bound)) continue;
                try { method.Invoke(component, bound); }
                catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
                ran++;
                break;
            }
        }
        return ran;
    }

    private static MethodInfo[] Methods(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        // Private methods of base classes are not listed on the derived type, so walk up the chain.
        for (var t = key.Item1; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.IsDefined(typeof(RemoteCallAttribute), inherit: true) && !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        }
        return found.ToArray();
    });

    private static bool TryBind(MethodInfo method, object?[] args, RemoteCallInfo info, out object?[] bound)
    {
        var parameters = method.GetParameters();
        bool wantsInfo = parameters.Length > 0 && parameters[^1].ParameterType == typeof(RemoteCallInfo);
        int count = parameters.Length - (wantsInfo ? 1 : 0);
        bound = [];
        if (count != args.Length) return false;
        for (int i = 0; i < count; i++)
        {
            var type = parameters[i].ParameterType;
            bool fits = args[i] is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                : type.IsInstanceOfType(args[i]);
            if (!fits) return false;
        }
        bound = new object?[parameters.Length];
        Array.Copy(args, bound, count);
        if (wantsInfo) bound[^1] = info;
        return true;
    }
}
