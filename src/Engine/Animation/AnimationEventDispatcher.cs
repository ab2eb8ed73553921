/*
 * Finds and calls the script methods that a clip event names. Send walks the object's components
 * and asks Invoker for a delegate; Invoker gets the method from Find, which searches by
 * reflection, and has Compile turn it into a delegate. Both results are kept in static
 * dictionaries for the life of the process, each used under its own lock, so a type and name pair
 * is searched and compiled only once.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>Delivers a clip event to the method of that name on the object's scripts, with the parameter it takes.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// Find ranks these by their numeric values, so reordering the members changes which overload
    /// wins.
    /// </summary>
    private enum Arg { None, Int, Float, String, Event, Object }

    // Per script type and name, the receiver's call compiled once: characters fire clip events all
    // through a fight, and a reflected call boxes its argument into a new array each time.
    private static readonly Dictionary<(Type, string), Action<MonoBehaviour, AnimationEvent>?> Invokers = new();

    /// <summary>
    /// Calls every script of the object that has the method; false when none has it. A receiver that
    /// takes the event gets a copy carrying <paramref name="info"/>.
    /// </summary>
    public static bool Send(GameObject go, AnimationEvent e, AnimatorStateInfo info)
    {
        bool received = false;
        AnimationEvent? delivered = null;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour m || !m.Awoken || m.IsDestroyed) continue;
            var invoke = Invoker(m.GetType(), e.functionName, out bool takesEvent);
            if (invoke is null) continue;
            received = true;
            // The copy is made for the first receiver that takes the event and shared by later
            // ones, so the clip's own event is never stamped with state info. Other receivers only
            // have a parameter field read, so they use the original.
            var passed = takesEvent ? delivered ??= e.CopyForDelivery(info) : e;
            // A script that throws is logged and still counts as having received the event; the
            // remaining scripts get their turn.
            try { invoke(m, passed); }
            catch (Exception ex) { Debug.LogException(ex); }
            // A receiver may switch the object off, in which case its remaining scripts are not
            // called.
            if (!go.activeInHierarchy) break;
        }
        return received;
    }

    private static Action<MonoBehaviour, AnimationEvent>? Invoker(Type t, string name, out bool takesEvent)
    {
        var (method, arg) = Find(t, name);
        takesEvent = arg == Arg.Event;
        // Misses return here, so Invokers only ever holds real delegates; Find remembers the
        // misses.
        if (method is null) return null;
        lock (Invokers)
        {
            if (Invokers.TryGetValue((t, name), out var made)) return made;
            made = Compile(method, arg);
            Invokers[(t, name)] = made;
            return made;
        }
    }

    private static Action<MonoBehaviour, AnimationEvent> Compile(MethodInfo method, Arg arg)
    {
        var target = Expression.Parameter(typeof(MonoBehaviour), "script");
        var ev = Expression.Parameter(typeof(AnimationEvent), "e");
        // The cast goes to the type that declares the method, which may be a base class of the
        // script's own type.
        var self = Expression.Convert(target, method.DeclaringType!);
        // An engine object parameter is passed null, since the event has no field to fill it from.
        Expression? argument = arg switch
        {
            Arg.Int => Expression.Field(ev, nameof(AnimationEvent.intParameter)),
            Arg.Float => Expression.Field(ev, nameof(AnimationEvent.floatParameter)),
            Arg.String => Expression.Field(ev, nameof(AnimationEvent.stringParameter)),
            Arg.Event => ev,
            Arg.Object => Expression.Constant(null, method.GetParameters()[0].ParameterType),
            _ => null,
        };
        var call = argument is null ? Expression.Call(self, method) : Expression.Call(self, method, argument);
        // The delegate returns nothing, so a value returned by the script's method is dropped.
        return Expression.Lambda<Action<MonoBehaviour, AnimationEvent>>(call, target, ev).Compile();
    }

    private static readonly Dictionary<(Type, string), (MethodInfo? method, Arg arg)> Cache = new();

    private static (MethodInfo?, Arg) Find(Type t, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((t, name), out var hit)) return hit;
            (MethodInfo?, Arg) best = (null, Arg.None);
            int bestRank = int.MaxValue;
            // Each type is searched for its own methods, most derived first, which also reaches
            // private methods of base classes. The first type with a usable method ends the
            // search, even if a base class has a better ranked overload.
            for (var type = t; type is not null && type != typeof(MonoBehaviour); type = type.BaseType)
            {
                foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    Arg? arg = ps.Length switch
                    {
                        0 => Arg.None,
                        1 when ps[0].ParameterType == typeof(AnimationEvent) => Arg.Event,
                        1 when ps[0].ParameterType == typeof(int) => Arg.Int,
                        1 when ps[0].ParameterType == typeof(float) => Arg.Float,
                        1 when ps[0].ParameterType == typeof(string) => Arg.String,
                        1 when typeof(EngineObject).IsAssignableFrom(ps[0].ParameterType) => Arg.Object,
                        _ => null,
                    };
                    if (arg is null) continue;
                    // Lower wins: the event, int, float, string, an engine object, then no
                    // parameter. With both Hit() and Hit(int) on one type, ranks 5 and 1, Hit(int)
                    // is called.
                    int rank = (int)arg.Value switch { 4 => 0, 1 => 1, 2 => 2, 3 => 3, 5 => 4, _ => 5 };
                    if (rank < bestRank) { bestRank = rank; best = (m, arg.Value); }
                }
                if (best.Item1 is not null) break;
            }
            // A miss is stored too, so an event without a receiver does not repeat the reflection
            // search.
            Cache[(t, name)] = best;
            return best;
        }
    }
}
