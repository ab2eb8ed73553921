/*
 * Holds one method bound to a target object and calls it by reflection when a UI event is raised.
 * UIEventBase resolves the method once through Find and stores the call; each dispatch then goes
 * to Invoke, and cloning an event goes through CopyFor.
 */
using System.Reflection;

namespace Engine;

/// <summary>A listener bound by method name to a component or object, with a fixed argument or the event's own value; clones rebind it to the clone's counterpart.</summary>
public sealed class PersistentCall
{
    internal enum CallMode { Void, Fixed, EventValue }

    internal PersistentCall(EngineObject target, MethodInfo method, CallMode mode, object? argument)
    {
        Target = target;
        Method = method;
        Mode = mode;
        Argument = argument;
    }

    public EngineObject Target { get; }
    public string MethodName => Method.Name;
    public object? Argument { get; }
    internal MethodInfo Method { get; }
    internal CallMode Mode { get; }

    /// <summary>
    /// Reuses the resolved method without a new lookup, so the mapped target must be of a type that
    /// has it; the argument is passed on unmapped.
    /// </summary>
    internal PersistentCall CopyFor(CloneContext ctx) => new(ctx.Map(Target), Method, Mode, Argument);

    internal void Invoke(object? eventValue)
    {
        // A target that tests false is skipped silently, and the event goes on to its next call.
        if (Target is null || !Target) return;
        try
        {
            switch (Mode)
            {
                case CallMode.Void: Method.Invoke(Target, null); break;
                case CallMode.Fixed: Method.Invoke(Target, new[] { Argument }); break;
                default: Method.Invoke(Target, new[] { eventValue }); break;
            }
        }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>
    /// Searches one class at a time from the derived type upwards, because reflection on a derived
    /// type does not return private methods of its bases. The parameter must accept argType by
    /// assignment: string fits an object parameter, but int does not fit float.
    /// </summary>
    internal static MethodInfo? Find(Type type, string name, Type? argType)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ContainsGenericParameters) continue;
                var ps = m.GetParameters();
                if (argType is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argType)) return m;
            }
        }
        return null;
    }
}
