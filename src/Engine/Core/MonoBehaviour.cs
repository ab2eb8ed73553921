using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Base of the game's scripted components: the life-cycle hooks the engine calls and the
/// routines that resume across frames.
/// </summary>
public partial class MonoBehaviour : Behaviour
{
    internal List<Coroutine> Routines = new();
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1, AllSlot = -1;
    internal bool Started;
    internal bool StartQueued;

    /// <summary>Runs once, when the object is first active in the hierarchy.</summary>
    protected virtual void Awake() { }
    /// <summary>Runs each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Runs once, before the first Update or FixedUpdate of this component.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool pause) { }
    protected virtual void OnApplicationFocus(bool focus) { }
    protected virtual void OnApplicationQuit() { }

    // Each hook is wrapped here rather than through a shared helper taking a delegate, so a
    // frame of updates allocates nothing. A failing script is logged and the frame goes on.
    internal void CallAwake() { try { Awake(); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallStart() { try { Start(); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallPause(bool p) { try { OnApplicationPause(p); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallFocus(bool f) { try { OnApplicationFocus(f); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallQuit() { try { OnApplicationQuit(); } catch (Exception e) { Debug.LogException(e); } }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        // The clone gets its own routine list; the field itself was copied by reference.
        Routines = new List<Coroutine>();
        UpdateSlot = FixedSlot = LateSlot = AllSlot = -1;
        Started = false;
        StartQueued = false;
    }

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => StartCoroutineCore(routine, null);

    /// <summary>Starts the routine method of that name on this object's most-derived type.</summary>
    public Coroutine StartCoroutine(string methodName, object? argument = null)
    {
        var method = FindRoutineMethod(GetType(), methodName, argument is not null);
        if (method is null)
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started: no such routine on {GetType().Name}.");
            return Coroutine.Finished();
        }
        var e = (IEnumerator?)method.Invoke(this, argument is null ? null : new[] { argument });
        return e is null ? Coroutine.Finished() : StartCoroutineCore(e, methodName);
    }

    private Coroutine StartCoroutineCore(IEnumerator routine, string? methodName)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (Owner is null || IsDestroyed || !Owner.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return Coroutine.Finished();
        }
        var co = new Coroutine(routine, this, methodName);
        Routines.Add(co);
        EngineLoop.Require().Routines.Start(co);
        return co;
    }

    /// <summary>Stops one routine started by this component.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    /// <summary>Stops every routine started from the method of that name.</summary>
    public void StopCoroutine(string methodName)
    {
        foreach (var co in Routines.ToArray())
            if (co.MethodName == methodName) co.Stop();
    }

    /// <summary>Stops a routine by its enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        foreach (var co in Routines.ToArray())
            if (co.RootEnumerator == routine) co.Stop();
    }

    public void StopAllCoroutines()
    {
        foreach (var co in Routines.ToArray()) co.Stop();
        Routines.Clear();
    }

    private static readonly Dictionary<(Type, string, bool), MethodInfo?> RoutineMethods = new();

    private static MethodInfo? FindRoutineMethod(Type type, string name, bool withArg)
    {
        lock (RoutineMethods)
        {
            if (RoutineMethods.TryGetValue((type, name, withArg), out var m)) return m;
            m = null;
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (candidate.Name != name || !typeof(IEnumerator).IsAssignableFrom(candidate.ReturnType)) continue;
                    if (candidate.GetParameters().Length != (withArg ? 1 : 0)) continue;
                    m = candidate;
                    break;
                }
            }
            RoutineMethods[(type, name, withArg)] = m;
            return m;
        }
    }
}
