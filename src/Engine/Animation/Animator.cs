/*
 * Plays controller states by keeping, for each layer, a current state and a normalized time. Build
 * makes that runtime from the controller; Tick and Update lead to Advance, which for each layer
 * moves the time, fires events, shows the sprite, runs update hooks, tells listeners and last
 * checks transitions. State changes from Play, transitions and defaults go through Enter. Events,
 * hooks and listeners run outside code that may change the state or rebuild the runtime in the
 * middle of a step, so the code around them compares the layer array and the layer's Serial before
 * going on.
 */
namespace Engine;

/// <summary>
/// Plays the states of a controller: one current state per layer, advanced each frame by
/// <see cref="speed"/>, firing the clip's events by method name on the object's scripts, running
/// state behaviours, following transitions, showing sprite-sheet frames on the object's sprite
/// renderer and driving a skeleton on the same object. States change at once (no blending).
/// </summary>
public sealed class Animator : Behaviour
{
    private RuntimeAnimatorController? _controller;
    /// <summary>
    /// Null until built. Each Build stores a new array, so a method holding the old one can tell by
    /// reference that a rebuild happened under it.
    /// </summary>
    private LayerRuntime[]? _layers;
    /// <summary>
    /// Keyed by the parameter's name hash, which must agree with StringToHash for the setters and
    /// getters to find it.
    /// </summary>
    private Dictionary<int, Param>? _params;
    private SpriteRenderer? _sprite;
    /// <summary>
    /// Remembers that the search was made, so an object without a sprite renderer is not searched
    /// again every frame.
    /// </summary>
    private bool _spriteLooked;
    private List<IAnimatorListener> _listeners = new();
    private IAnimatorListener[] _listenerBuffer = Array.Empty<IAnimatorListener>();
    private bool _listenerBufferInUse;
    private StateMachineBehaviour[] _behaviourBuffer = Array.Empty<StateMachineBehaviour>();
    private bool _behaviourBufferInUse;
    private HashSet<string>? _warned;

    /// <summary>Playback speed of every layer (1 = normal).</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>When false (the default) the states go back to their defaults each time the animator is enabled.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>Kept for templates; this engine has no root motion.</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>The controller played; setting another one starts its default states.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Assigning the same controller again does not restart it, unless nothing has been
            // built yet.
            if (ReferenceEquals(_controller, value) && _layers is not null) return;
            _controller = value;
            _layers = null;
            _params = null;
            // A disabled animator is left unbuilt here; enabling it, or the first call that needs
            // the runtime, builds it.
            if (Owner is not null && isActiveAndEnabled) Build();
        }
    }

    public bool isInitialized => _layers is not null;
    public bool hasBoundPlayables => _layers is not null && _layers.Length > 0;
    public int layerCount => Controller?.layers.Count ?? 0;
    public bool IsInTransition(int layerIndex) => false;

    /// <summary>
    /// A controller of any other kind gives null here and is treated as no controller at all.
    /// </summary>
    private AnimatorController? Controller => _controller as AnimatorController;

    /// <summary>Stable hash of a state or parameter name, as the animator compares them.</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        unchecked
        {
            // This is 32-bit FNV-1a taken over UTF-16 units, with overflow wrapping. State lookups
            // and the parameter table compare against hashes held by the controller, so changing
            // the formula here alone would break every lookup by name.
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, so one comparison rejects both ends
    /// of the range.
    /// </summary>
    public string GetLayerName(int layerIndex) => Controller is { } c && (uint)layerIndex < (uint)c.layers.Count ? c.layers[layerIndex].name : string.Empty;

    public int GetLayerIndex(string layerName)
    {
        var c = Controller;
        if (c is null) return -1;
        for (int i = 0; i < c.layers.Count; i++)
            if (c.layers[i].name == layerName) return i;
        return -1;
    }

    /// <summary>Plays a state by name ("Idle" or "Base Layer.Idle") on a layer, or on the first layer that has it (-1).</summary>
    /// <param name="normalizedTime">Where to start; left out, a state already playing keeps playing and another starts at 0.</param>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Same as <see cref="Play(string, int, float)"/>; states change at once, so the duration is not used.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Play(stateName, layer, normalizedTimeOffset);

    /// <summary>
    /// Starts from 0 even when the state is already playing, whereas CrossFade by default leaves a
    /// playing state alone.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        Play(stateName, layer, 0f);

    private void Play(int hash, int layer, float normalizedTime, string? nameForLog)
    {
        if (!EnsureBuilt(nameForLog ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture))) return;
        var layers = _layers!;
        for (int li = 0; li < layers.Length; li++)
        {
            // A negative layer tries each layer in order and the first with the state takes it;
            // otherwise only the named layer is looked at.
            if (layer >= 0 && li != layer) continue;
            // The hash is passed twice so that it can match either the short name or the full
            // path.
            var state = layers[li].Layer.FindState(hash, hash);
            if (state is null) continue;
            Enter(li, state, normalizedTime);
            return;
        }
        Warn("state:" + (nameForLog ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            $"Animator.Play: the state '{nameForLog ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' does not exist in '{_controller?.name}' ({Owner?.name}).");
    }

    /// <summary>True when the layer has a state with that short-name or path hash.</summary>
    public bool HasState(int layerIndex, int stateId)
    {
        var c = Controller;
        if (c is null || (uint)layerIndex >= (uint)c.layers.Count) return false;
        return c.layers[layerIndex].FindState(stateId, stateId) is not null;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureBuilt(null);
        // Info needs a current state, so a missing runtime, a bad index or a layer without a state
        // gives the default value instead.
        if (_layers is null || (uint)layerIndex >= (uint)_layers.Length || _layers[layerIndex].State is null) return default;
        return Info(layerIndex);
    }

    /// <summary>No blending: the next state is always empty.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => default;

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        EnsureBuilt(null);
        if (_layers is null || (uint)layerIndex >= (uint)_layers.Length) return Array.Empty<AnimatorClipInfo>();
        var clip = _layers[layerIndex].State?.motion;
        return clip is null ? Array.Empty<AnimatorClipInfo>() : new[] { new AnimatorClipInfo(clip, 1f) };
    }

    public int GetCurrentAnimatorClipInfoCount(int layerIndex) => GetCurrentAnimatorClipInfo(layerIndex).Length;

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (times <see cref="speed"/>) now.</summary>
    public void Update(float deltaTime)
    {
        if (!EnsureBuilt(null)) return;
        Advance(deltaTime);
    }

    /// <summary>Goes back to the controller's default states and parameter values.</summary>
    public void Rebind()
    {
        // Dropping both makes Build start over with newly cloned behaviours, which ResetToDefaults
        // does not do. An Advance in progress sees the new array and leaves its layer.
        _layers = null;
        _params = null;
        Build();
    }

    /// <summary>The first behaviour instance of type T on any state.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        // Builds on demand, so a script can fetch its behaviour before the animator is first
        // enabled. The instances found are this animator's own clones, not the controller's.
        EnsureBuilt(null);
        if (_layers is null) return null;
        foreach (var l in _layers)
            foreach (var list in l.Behaviours.Values)
                foreach (var b in list)
                    if (b is T t) return t;
        return null;
    }

    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        EnsureBuilt(null);
        var result = new List<T>();
        if (_layers is null) return result.ToArray();
        foreach (var l in _layers)
            foreach (var list in l.Behaviours.Values)
                foreach (var b in list)
                    if (b is T t) result.Add(t);
        return result.ToArray();
    }

    // ---- parameters ----

    // Characters set their parameters every frame: the setters take the parameter and write it, with no delegate per call.
    public void SetTrigger(string name) { if (SettableParam(name, AnimatorControllerParameterType.Trigger) is { } p) p.B = true; }
    public void ResetTrigger(string name) { if (SettableParam(name, AnimatorControllerParameterType.Trigger) is { } p) p.B = false; }
    /// <summary>
    /// A trigger also accepts this setter, so SetBool with false clears a pending trigger.
    /// </summary>
    public void SetBool(string name, bool value) { if (SettableParam(name, AnimatorControllerParameterType.Bool) is { } p) p.B = value; }
    public void SetFloat(string name, float value) { if (SettableParam(name, AnimatorControllerParameterType.Float) is { } p) p.F = value; }
    public void SetInteger(string name, int value) { if (SettableParam(name, AnimatorControllerParameterType.Int) is { } p) p.I = value; }
    /// <summary>
    /// Reading a missing parameter quietly gives false or 0, while the setters warn.
    /// </summary>
    public bool GetBool(string name) => GetParam(name)?.B ?? false;
    public float GetFloat(string name) => GetParam(name)?.F ?? 0f;
    public int GetInteger(string name) => GetParam(name)?.I ?? 0;

    public int parameterCount => Controller?.parameters.Count ?? 0;
    public AnimatorControllerParameter[] parameters => Controller?.parameters.ToArray() ?? Array.Empty<AnimatorControllerParameter>();

    private Param? GetParam(string name)
    {
        EnsureBuilt(null);
        return _params is not null && _params.TryGetValue(StringToHash(name), out var p) ? p : null;
    }

    // The parameter a setter of that type may write (a bool setter may write a trigger), or none, warned once.
    private Param? SettableParam(string name, AnimatorControllerParameterType type)
    {
        EnsureBuilt(null);
        if (_params is null || !_params.TryGetValue(StringToHash(name), out var p))
        {
            Warn("param:" + name, $"Animator: the parameter '{name}' does not exist in '{_controller?.name}' ({Owner?.name}).");
            return null;
        }
        if (p.Type != type && !(type == AnimatorControllerParameterType.Bool && p.Type == AnimatorControllerParameterType.Trigger))
        {
            Warn("ptype:" + name, $"Animator: the parameter '{name}' is a {p.Type}, not a {type}.");
            return null;
        }
        // A trigger or bool may open a transition at once (the state check runs on the next advance too).
        return p;
    }

    // ---- running ----

    internal void Tick(float deltaTime)
    {
        // Unlike Update, this does not build on demand; an animator without a runtime is passed
        // over.
        if (_layers is null) return;
        Advance(deltaTime);
    }

    /// <summary>
    /// Gives the public calls a runtime even before the animator is enabled. Passing null as the
    /// purpose keeps a missing controller silent; a name produces one warning.
    /// </summary>
    private bool EnsureBuilt(string? forWhat)
    {
        if (_layers is null && Controller is not null) Build();
        if (_layers is not null) return true;
        if (forWhat is not null) Warn("nocontroller", $"Animator on '{Owner?.name}' has no controller; '{forWhat}' was not played.");
        return false;
    }

    private void Build()
    {
        var c = Controller;
        if (c is null) { _layers = null; return; }
        _params = new Dictionary<int, Param>();
        foreach (var p in c.parameters)
            _params[p.nameHash] = new Param { Type = p.type, F = p.defaultFloat, I = p.defaultInt, B = p.defaultBool };
        var layers = new LayerRuntime[c.layers.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            var l = c.layers[i];
            var lr = new LayerRuntime(l);
            foreach (var s in l.states)
            {
                if (s.behaviours.Count == 0) continue;
                // Cloned for each animator, so that characters sharing a controller do not share
                // behaviour instances.
                lr.Behaviours[s] = s.behaviours.Select(b => b.CloneForAnimator()).ToList();
            }
            layers[i] = lr;
        }
        // The array must be in place and the listeners gathered before any default state is
        // entered: Enter reads _layers, and listeners are to hear of the first states too.
        _layers = layers;
        RefreshListeners();
        for (int i = 0; i < layers.Length; i++)
        {
            var d = layers[i].Layer.defaultState;
            // Entering a state can run code that rebuilds the animator. That inner build has
            // entered its own defaults, so this loop must stop touching the old layers.
            if (d is not null && _layers == layers) Enter(i, d, 0f);
        }
    }

    /// <summary>
    /// Back to the controller's defaults (parameters, default states) in the runtime already built for
    /// it: pooled objects are switched on again and again, and a rebuild each time would make garbage.
    /// </summary>
    private void ResetToDefaults()
    {
        var c = Controller;
        var layers = _layers;
        // Reuse only works while the runtime still matches the controller; a changed layer count
        // here, or an unknown parameter below, falls back to a full build.
        if (c is null || layers is null || _params is null || layers.Length != c.layers.Count)
        {
            Build();
            return;
        }
        var ps = c.parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            if (!_params.TryGetValue(p.nameHash, out var q))
            {
                Build();
                return;
            }
            // Values are overwritten in place, so a trigger left set before the object was
            // switched off does not fire after it comes back.
            q.Type = p.type;
            q.F = p.defaultFloat;
            q.I = p.defaultInt;
            q.B = p.defaultBool;
        }
        for (int i = 0; i < layers.Length; i++)
        {
            // Cleared for every layer before any is entered, so Enter runs no exit hooks for the
            // state left over from the last use.
            layers[i].State = null;
            layers[i].Normalized = 0f;
        }
        RefreshListeners();
        for (int i = 0; i < layers.Length; i++)
        {
            var d = layers[i].Layer.defaultState;
            if (d is not null && _layers == layers) Enter(i, d, 0f);
        }
    }

    private void RefreshListeners()
    {
        _listeners.Clear();
        if (Owner is null) return;
        foreach (var comp in Owner.Components)
            if (comp is IAnimatorListener l && !comp.IsDestroyed) _listeners.Add(l);
    }

    internal void AddListener(IAnimatorListener l)
    {
        // RefreshListeners may have picked it up already, and a second entry would double each
        // notice.
        if (!_listeners.Contains(l)) _listeners.Add(l);
    }

    internal void RemoveListener(IAnimatorListener l) => _listeners.Remove(l);

    // The listeners as they are when a notice goes out (one may add or remove listeners), in a buffer
    // kept for the every-frame notices; a notice sent from inside another gets a copy of its own.
    private IAnimatorListener[] RentListeners(out int count)
    {
        count = _listeners.Count;
        IAnimatorListener[] buffer;
        if (_listenerBufferInUse) buffer = new IAnimatorListener[count];
        else
        {
            // Grown only when too short, so the buffer can be longer than the list; callers must
            // loop to the returned count, not to its length.
            if (_listenerBuffer.Length < count) _listenerBuffer = new IAnimatorListener[Math.Max(count, 2)];
            buffer = _listenerBuffer;
            _listenerBufferInUse = true;
        }
        _listeners.CopyTo(buffer);
        return buffer;
    }

    private void ReleaseListeners(IAnimatorListener[] buffer, int count)
    {
        if (!ReferenceEquals(buffer, _listenerBuffer)) return;
        // Cleared so that the kept buffer does not hold on to listeners that have since been
        // removed.
        Array.Clear(buffer, 0, count);
        _listenerBufferInUse = false;
    }

    /// <summary>
    /// Order matters to outside code: the old state's exit hooks, the new state stored, the
    /// entering notice, enter hooks, the entered notice, then the sprite.
    /// </summary>
    private void Enter(int li, AnimatorState state, float normalizedTime)
    {
        var layers = _layers!;
        var L = layers[li];
        // Negative infinity means no start time was given. A real start time, even 0, restarts a
        // state that is already playing.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(L.State, state)) return;
            normalizedTime = 0f;
        }
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        if (L.State is not null) RunBehaviours(li, L.State, Hook.Exit);
        // An exit hook may have rebuilt the runtime, which makes this layer object a leftover.
        if (_layers != layers) return;
        L.State = state;
        L.Normalized = normalizedTime;
        L.IncludeStart = true;
        // Raised on every entry, so re-entering the same state is noticed where comparing states
        // would miss it.
        L.Serial++;
        int serial = L.Serial;
        if (_listeners.Count > 0)
        {
            var listeners = RentListeners(out int n);
            try { for (int i = 0; i < n; i++) listeners[i].OnAnimatorStateEntering(this, li, state, normalizedTime); }
            finally { ReleaseListeners(listeners, n); }
        }
        RunBehaviours(li, state, Hook.Enter);
        // If a listener or hook has moved the layer on, the inner Enter has sent its own notice
        // and sprite, so those for this state are dropped.
        if (_layers != layers || L.Serial != serial) return;
        if (_listeners.Count > 0)
        {
            bool looping = state.motion?.isLooping ?? false;
            var listeners = RentListeners(out int n);
            try { for (int i = 0; i < n; i++) listeners[i].OnAnimatorStateEntered(this, li, state, normalizedTime, looping); }
            finally { ReleaseListeners(listeners, n); }
        }
        ApplySprite(L);
    }

    private void Advance(float deltaTime)
    {
        var layers = _layers;
        if (layers is null) return;
        float d = deltaTime * speed;
        for (int li = 0; li < layers.Length; li++)
        {
            var L = layers[li];
            var state = L.State;
            if (state is null) continue;
            float sd = d * state.speed;
            // A state without a clip counts as one second long.
            float len = state.motion?.length ?? 1f;
            float prev = L.Normalized;
            // Not wrapped at 1: the whole part counts finished passes, so 2.25 is a quarter into
            // the third. A step of 0.1 s in a 0.5 s clip adds 0.2.
            L.Normalized = prev + sd / len;
            int serial = L.Serial;
            // Events fire only while time moves forward; a zero or negative step passes over them.
            if (sd > 0f) FireEvents(li, L, state, prev, L.Normalized);
            // An event receiver may have played another state or destroyed the animator. The old
            // state's update and transition check must not then run against the new one.
            if (_layers != layers || L.Serial != serial || IsDestroyed) continue;
            L.IncludeStart = false;
            ApplySprite(L);
            RunBehaviours(li, state, Hook.Update);
            if (_layers != layers || L.Serial != serial) continue;
            // Only the first layer reports its progress, scaled by both speeds. A lone listener is
            // called directly, without the buffer.
            if (li == 0 && _listeners.Count == 1) _listeners[0].OnAnimatorAdvanced(this, sd);
            else if (li == 0 && _listeners.Count > 1)
            {
                var listeners = RentListeners(out int n);
                try { for (int i = 0; i < n; i++) listeners[i].OnAnimatorAdvanced(this, sd); }
                finally { ReleaseListeners(listeners, n); }
            }
            // Checked last, so exit times are compared with the time this step has reached.
            CheckTransitions(li, L);
        }
    }

    private void FireEvents(int li, LayerRuntime L, AnimatorState state, float prev, float now)
    {
        var clip = state.motion;
        if (clip is null || clip.EventList.Count == 0) return;
        var events = clip.EventList;
        float len = clip.length;
        int serial = L.Serial;
        // Set only for the first step after entering, so an event exactly at the start time still
        // fires.
        bool include = L.IncludeStart;
        if (!clip.isLooping)
        {
            // The step covers times after a, up to and including b. In a 2 s clip, 0.4 to 0.6
            // covers 0.8 to 1.2 s, and an event at 1.2 is not fired again next step. The small
            // margin on b lets an event at the very end survive rounding.
            float a = prev * len, b = Math.Min(now, 1f) * len;
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].time;
                if ((t > a || (include && t >= a)) && t <= b + 1e-6f && t <= len + 1e-6f)
                {
                    Fire(li, events[i]);
                    // Stops when a receiver changed the state or switched the animator off; the
                    // remaining events belong to a state no longer playing.
                    if (L.Serial != serial || !isActiveAndEnabled) return;
                }
            }
            return;
        }
        // Splits the step into passes of the clip. With a 2 s length, 0.9 to 1.2 gives pass 0 from
        // 1.8 to 2 s and pass 1 from 0 to 0.4 s.
        int c0 = (int)MathF.Floor(prev), c1 = (int)MathF.Floor(now);
        // Limits a huge step to its last 101 passes, so it cannot loop for long.
        if (c1 - c0 > 100) c0 = c1 - 100;
        for (int c = c0; c <= c1; c++)
        {
            float a = c == c0 ? (prev - c) * len : 0f;
            float b = c == c1 ? (now - c) * len : len;
            // A later pass includes its own time 0. Landing exactly on 1.0 fires an event at 0 at
            // once, and the next step, starting there, leaves it out.
            bool inclusive = c > c0 || include;
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].time;
                if ((t > a || (inclusive && t >= a)) && t <= b + 1e-6f)
                {
                    Fire(li, events[i]);
                    if (L.Serial != serial || !isActiveAndEnabled) return;
                }
            }
        }
    }

    private void Fire(int li, AnimationEvent e)
    {
        if (Owner is null) return;
        if (!AnimationEventDispatcher.Send(Owner, e, Info(li)))
            Warn("event:" + e.functionName, $"AnimationEvent '{e.functionName}' on '{Owner.name}' has no receiver.");
    }

    private void CheckTransitions(int li, LayerRuntime L)
    {
        var state = L.State;
        if (state is null) return;
        // Index loops: the lists are read every frame, and their enumerators would be boxed.
        var any = L.Layer.anyStateTransitions;
        // Any-state transitions come before the state's own; within each list the first that
        // passes wins, and at most one is taken per advance.
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, state)) continue;
            if (TryTake(t, L)) { Enter(li, t.destinationState, t.offset); return; }
        }
        var own = state.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (TryTake(t, L)) { Enter(li, t.destinationState, t.offset); return; }
        }
    }

    private bool TryTake(AnimatorStateTransition t, LayerRuntime L)
    {
        // Without conditions and without an exit time, a transition is never taken.
        if (t.conditions.Count == 0 && !t.hasExitTime) return false;
        // Normalized time keeps growing over the passes, so once a looping state has reached an
        // exit time of 0.75 it stays reached.
        if (t.hasExitTime && L.Normalized < t.exitTime) return false;
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // A condition on an unknown parameter blocks the transition.
            if (_params is null || !_params.TryGetValue(c.parameterHash, out var p)) return false;
            // Equality looks at the integer value and cuts the threshold's fraction, so 2.9
            // compares as 2. Greater and Less use the float unless the parameter is an Int.
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => p.B,
                AnimatorConditionMode.IfNot => !p.B,
                AnimatorConditionMode.Greater => p.Type == AnimatorControllerParameterType.Int ? p.I > c.threshold : p.F > c.threshold,
                AnimatorConditionMode.Less => p.Type == AnimatorControllerParameterType.Int ? p.I < c.threshold : p.F < c.threshold,
                AnimatorConditionMode.Equals => p.I == (int)c.threshold,
                AnimatorConditionMode.NotEqual => p.I != (int)c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        // Triggers are used up only after every condition has held, so a transition that fails
        // leaves them set for another one.
        for (int i = 0; i < conditions.Count; i++)
            if (_params!.TryGetValue(conditions[i].parameterHash, out var p) && p.Type == AnimatorControllerParameterType.Trigger) p.B = false;
        return true;
    }

    private enum Hook { Enter, Update, Exit }

    private void RunBehaviours(int li, AnimatorState state, Hook hook)
    {
        var L = _layers![li];
        if (!L.Behaviours.TryGetValue(state, out var list)) return;
        if (list.Count == 0) return;
        // Taken once before the loop, so each behaviour sees the same info even if an earlier one
        // changes the state. Enter runs exit hooks before storing the new state, so they see the
        // old state's time.
        var info = new AnimatorStateInfo(state, L.Layer.name, L.Normalized, speed, 1f);
        // The behaviours as they are now (one may change the state and so the list), in a buffer kept
        // for the every-frame update; a hook run from inside another gets a copy of its own.
        int n = list.Count;
        StateMachineBehaviour[] behaviours;
        if (_behaviourBufferInUse) behaviours = new StateMachineBehaviour[n];
        else
        {
            if (_behaviourBuffer.Length < n) _behaviourBuffer = new StateMachineBehaviour[Math.Max(n, 2)];
            behaviours = _behaviourBuffer;
            _behaviourBufferInUse = true;
        }
        list.CopyTo(behaviours);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = behaviours[i];
                // Caught for each behaviour, so one that throws is logged and the others still
                // run.
                try
                {
                    switch (hook)
                    {
                        case Hook.Enter: b.OnStateEnter(this, info, li); break;
                        case Hook.Update: b.OnStateUpdate(this, info, li); break;
                        default: b.OnStateExit(this, info, li); break;
                    }
                }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            // Only the call that took the kept buffer gives it back; a nested call's own array is
            // left to the collector.
            if (ReferenceEquals(behaviours, _behaviourBuffer))
            {
                Array.Clear(behaviours, 0, n);
                _behaviourBufferInUse = false;
            }
        }
    }

    private AnimatorStateInfo Info(int li)
    {
        // Callers must make sure that the layer has a current state.
        var L = _layers![li];
        return new AnimatorStateInfo(L.State!, L.Layer.name, L.Normalized, speed, 1f);
    }

    private void ApplySprite(LayerRuntime L)
    {
        var clip = L.State?.motion;
        if (clip is null || !clip.hasSprites) return;
        // Searched once, and again only if the renderer found has been destroyed.
        if (!_spriteLooked || (_sprite is not null && _sprite.IsDestroyed))
        {
            _sprite = Owner?.GetComponent<SpriteRenderer>();
            _spriteLooked = true;
        }
        if (_sprite is null) return;
        // Back to seconds, and SampleSprite then wraps or clamps: in a looping 0.5 s clip, 2.5
        // becomes 1.25 s and shows the sprite at 0.25 s.
        var s = clip.SampleSprite(L.Normalized * clip.length);
        // Written only on a change, so the renderer's setter does not run every frame.
        if (s is not null && !ReferenceEquals(_sprite.sprite, s)) _sprite.sprite = s;
    }

    private void Warn(string key, string message)
    {
        _warned ??= new HashSet<string>();
        // Add is false for a key already seen, so a mistake repeated every frame is logged once
        // per animator.
        if (_warned.Add(key)) Debug.LogWarning(message);
    }

    protected internal override void OnEngineEnable()
    {
        // Three cases: build the first time, go back to the defaults, or keep the states and only
        // gather the listeners again, as components may have changed meanwhile.
        if (_layers is null) Build();
        else if (!keepAnimatorStateOnDisable) ResetToDefaults();
        else RefreshListeners();
        AnimatorSystem.Of(EngineLoop.Current)?.Add(this);
    }

    protected internal override void OnEngineDisable() => AnimatorSystem.Of(EngineLoop.Current)?.Remove(this);

    protected internal override void OnEngineDestroy() => AnimatorSystem.Of(EngineLoop.Current)?.Remove(this);

    /// <summary>
    /// A memberwise clone shares its references with the source. Without new lists and buffers, two
    /// animators would write to the same listeners, parameters and layers; the clone builds its own
    /// when needed.
    /// </summary>
    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _layers = null;
        _params = null;
        _sprite = null;
        _spriteLooked = false;
        _listeners = new List<IAnimatorListener>();
        _listenerBuffer = Array.Empty<IAnimatorListener>();
        _listenerBufferInUse = false;
        _behaviourBuffer = Array.Empty<StateMachineBehaviour>();
        _behaviourBufferInUse = false;
        _warned = null;
    }

    private sealed class LayerRuntime
    {
        public LayerRuntime(AnimatorControllerLayer layer) { Layer = layer; }
        public readonly AnimatorControllerLayer Layer;
        /// <summary>
        /// Holds an entry only for states that have behaviours, so a failed lookup means there is
        /// nothing to run.
        /// </summary>
        public readonly Dictionary<AnimatorState, List<StateMachineBehaviour>> Behaviours = new();
        public AnimatorState? State;
        /// <summary>
        /// Time in clip lengths since the state began, not in seconds.
        /// </summary>
        public float Normalized;
        public bool IncludeStart;
        public int Serial;
    }

    /// <summary>
    /// A class, so the setters can change the value held in the dictionary through the reference
    /// they get. Type decides which field counts; bools and triggers share B.
    /// </summary>
    private sealed class Param
    {
        public AnimatorControllerParameterType Type;
        public float F;
        public int I;
        public bool B;
    }
}
