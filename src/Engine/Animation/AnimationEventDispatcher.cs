using System.Reflection;

namespace Engine;

/// <summary>Delivers a clip event to the method of that name on the object's scripts, with the parameter it takes.</summary>
internal static class AnimationEventDispatcher
{
    private enum Arg { None, Int, Float, String, Event, Object }

    private static readonly Dictionary<(Type, string), (MethodInfo? method, Arg arg)> Cache = new();

    /// <summary>Calls every script of the object that has the method; false when none has it.</summary>
    public static bool Send(GameObject go, AnimationEvent e)
    {
        bool received = false;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour m || !m.Awoken || m.IsDestroyed) continue;
            var (method, arg) = Find(m.GetType(), e.functionName);
            if (method is null) continue;
            received = true;
            object?[]? args = arg switch
            {
                Arg.Int => new object[] { e.intParameter },
                Arg.Float => new object[] { e.floatParameter },
                Arg.String => new object[] { e.stringParameter },
                Arg.Event => new object[] { e },
                Arg.Object => new object?[] { null },
                _ => null,
            };
            try { method.Invoke(m, args); }
            catch (TargetInvocationException ex) { Debug.LogException(ex.InnerException ?? ex); }
            catch (Exception ex) { Debug.LogException(ex); }
            if (!go.activeInHierarchy) break;
        }
        return received;
    }

    private static (MethodInfo?, Arg) Find(Type t, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((t, name), out var hit)) return hit;
            (MethodInfo?, Arg) best = (null, Arg.None);
            int bestRank = int.MaxValue;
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
                    int rank = (int)arg.Value switch { 4 => 0, 1 => 1, 2 => 2, 3 => 3, 5 => 4, _ => 5 };
                    if (rank < bestRank) { bestRank = rank; best = (m, arg.Value); }
                }
                if (best.Item1 is not null) break;
            }
            Cache[(t, name)] = best;
            return best;
        }
    }
}
