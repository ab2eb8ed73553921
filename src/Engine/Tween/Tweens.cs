namespace Engine;

/// <summary>
/// Entry points of the tween library: tweens of any value through a getter and a setter, sequences,
/// delayed calls, and control of the tweens of a target (kill, complete, pause, play). The shortcut
/// methods that start with DO (<c>transform.DOMove</c>, <c>group.DOFade</c>...) are in the
/// *TweenExtensions classes and register the component as the tween's target.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of tweens that do not set one (sequences ease linearly).</summary>
    public static Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed when they complete.</summary>
    public static bool defaultAutoKill { get; set; } = true;

    /// <summary>Tweens a float from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTweener<float, TweenMath>(getter, setter, endValue, duration), null);

    /// <summary>Tweens a 2D vector from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTweener<Vector2, TweenMath>(getter, setter, endValue, duration), null);

    /// <summary>Tweens a 3D vector from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTweener<Vector3, TweenMath>(getter, setter, endValue, duration), null);

    /// <summary>Tweens a colour from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTweener<Color, TweenMath>(getter, setter, endValue, duration), null);

    /// <summary>Tweens an int, rounding each step.</summary>
    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Register(new ValueTweener<float, TweenMath>(() => getter(), v => setter((int)MathF.Round(v)), endValue, duration), null);

    /// <summary>A float that goes from <paramref name="startValue"/> to <paramref name="endValue"/>, given to <paramref name="setter"/> each step.</summary>
    public static Tweener To(Action<float> setter, float startValue, float endValue, float duration)
    {
        float v = startValue;
        return Register(new ValueTweener<float, TweenMath>(() => v, x => { v = x; setter(x); }, endValue, duration), null);
    }

    /// <summary>Tweens only the alpha of a colour.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Register(new ValueTweener<float, TweenMath>(() => getter().a, a => { var c = getter(); c.a = a; setter(c); }, endAlpha, duration), null);

    /// <summary>A new empty sequence, playing.</summary>
    public static Sequence Sequence()
    {
        var s = new Sequence { EaseType = Ease.Linear };
        return Register(s, null);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (real seconds unless <paramref name="ignoreTimeScale"/> is false).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var s = Sequence();
        s.AppendInterval(delay);
        s.OnCompleteCallback = callback;
        s.Independent = ignoreTimeScale;
        return s;
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; with <paramref name="complete"/> they first jump to their end. Returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        targetOrId is null ? 0 : TweenRunner.Current?.ForEach(targetOrId, complete ? KillComplete : KillOnly) ?? 0;

    /// <summary>Kills every tween of the loop.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.Current?.ForEach(null, complete ? KillComplete : KillOnly) ?? 0;

    /// <summary>Jumps the tweens of a target to their end.</summary>
    public static int Complete(object targetOrId, bool withCallbacks = true) =>
        targetOrId is null ? 0 : TweenRunner.Current?.ForEach(targetOrId, withCallbacks ? CompleteWith : CompleteWithout) ?? 0;

    /// <summary>Pauses the tweens of a target.</summary>
    public static int Pause(object targetOrId) => targetOrId is null ? 0 : TweenRunner.Current?.ForEach(targetOrId, static t => t.Pause()) ?? 0;
    /// <summary>Plays the paused tweens of a target.</summary>
    public static int Play(object targetOrId) => targetOrId is null ? 0 : TweenRunner.Current?.ForEach(targetOrId, static t => t.Play()) ?? 0;
    /// <summary>Restarts the tweens of a target.</summary>
    public static int Restart(object targetOrId) => targetOrId is null ? 0 : TweenRunner.Current?.ForEach(targetOrId, static t => t.Restart()) ?? 0;
    /// <summary>Rewinds the tweens of a target to their start and pauses them.</summary>
    public static int Rewind(object targetOrId) => targetOrId is null ? 0 : TweenRunner.Current?.ForEach(targetOrId, static t => t.Rewind()) ?? 0;
    /// <summary>Pauses or plays the tweens of a target.</summary>
    public static int TogglePause(object targetOrId) => targetOrId is null ? 0 : TweenRunner.Current?.ForEach(targetOrId, static t => t.TogglePause()) ?? 0;

    /// <summary>True when a live tween (a playing one, with <paramref name="alsoCheckIfIsPlaying"/>) has this target or id.</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        if (targetOrId is null) return false;
        bool found = false;
        TweenRunner.Current?.ForEach(targetOrId, t => { if (!alsoCheckIfIsPlaying || t.IsPlaying()) found = true; });
        return found;
    }

    /// <summary>Number of live top-level tweens and sequences.</summary>
    public static int TotalActiveTweens() => TweenRunner.Current?.Count ?? 0;

    private static readonly Action<Tween> KillOnly = static t => t.Kill();
    private static readonly Action<Tween> KillComplete = static t => t.Kill(true);
    private static readonly Action<Tween> CompleteWith = static t => t.Complete(true);
    private static readonly Action<Tween> CompleteWithout = static t => t.Complete(false);

    /// <summary>Gives a new tween to the running loop, with its target.</summary>
    internal static T Register<T>(T tween, object? target) where T : Tween
    {
        tween.target = target;
        tween.autoKill = defaultAutoKill;
        var runner = TweenRunner.Current;
        if (runner is null)
        {
            Debug.LogError("A tween was made without an engine loop; it will not play.");
            tween.Kill();
            return tween;
        }
        runner.Add(tween);
        return tween;
    }
}
