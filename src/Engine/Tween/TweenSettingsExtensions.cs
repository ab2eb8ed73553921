namespace Engine;

/// <summary>Chained settings and callbacks of tweens and sequences; each returns the tween it was called on.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>Sets the ease; <paramref name="overshoot"/> is the back curves' overshoot (or the elastic amplitude).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot = float.NaN) where T : Tween
    {
        t.EaseType = ease;
        t.EaseOvershoot = overshoot;
        t.CustomEase = null;
        return t;
    }

    /// <summary>Sets an elastic ease's amplitude and period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.EaseType = ease;
        t.EaseOvershoot = amplitude;
        t.EasePeriod = period;
        t.CustomEase = null;
        return t;
    }

    /// <summary>Shapes the progress with a function of 0..1.</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        t.CustomEase = curve;
        return t;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before starting (the start values are read after it).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        t.ApplyDelay(delay);
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.Parent is not null && loops < 0)
        {
            Debug.LogWarning("A tween in a sequence cannot loop for ever; it plays one loop.");
            loops = 1;
        }
        t.Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        t.LoopMode = loopType;
        return t;
    }

    /// <summary>Plays on real time, unaffected by the time scale, when <paramref name="isIndependentUpdate"/>.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.Independent = isIndependentUpdate;
        return t;
    }

    /// <summary>Chooses the step of the frame that advances the tween (each fixed step for <see cref="UpdateType.Fixed"/>).</summary>
    public static T SetUpdate<T>(this T t, UpdateType updateType, bool isIndependentUpdate = false) where T : Tween
    {
        t.UpdateMode = updateType;
        t.Runner?.NoteMode(updateType);
        t.Independent = isIndependentUpdate;
        return t;
    }

    /// <summary>Whether the tween is killed when it completes (kept tweens can be restarted).</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween
    {
        t.autoKill = autoKillOnCompletion;
        return t;
    }

    /// <summary>Gives the tween an id that the kill and control calls of <see cref="Tweens"/> match.</summary>
    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>Sets the object the tween counts as animating.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        return t;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tweener
    {
        t.Relative = isRelative;
        return t;
    }

    /// <summary>Plays from the end value (or start + end when relative) back to the current value.</summary>
    public static T From<T>(this T t, bool isRelative = false) where T : Tweener
    {
        t.SetFrom(isRelative);
        return t;
    }

    /// <summary>Plays from <paramref name="fromValue"/> to the end value.</summary>
    public static Tweener From(this Tweener t, float fromValue) => FromValue(t, fromValue);
    /// <summary>Plays from <paramref name="fromValue"/> to the end value.</summary>
    public static Tweener From(this Tweener t, Vector2 fromValue) => FromValue(t, fromValue);
    /// <summary>Plays from <paramref name="fromValue"/> to the end value.</summary>
    public static Tweener From(this Tweener t, Vector3 fromValue) => FromValue(t, fromValue);
    /// <summary>Plays from <paramref name="fromValue"/> to the end value.</summary>
    public static Tweener From(this Tweener t, Color fromValue) => FromValue(t, fromValue);

    private static Tweener FromValue(Tweener t, object value)
    {
        if (!t.SetFromValue(value)) Debug.LogError($"This tween does not take a start value of type {value.GetType().Name}.");
        return t;
    }

    /// <summary>Runs when the tween completes.</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.OnCompleteCallback = action; return t; }
    /// <summary>Runs after each step.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.OnUpdateCallback = action; return t; }
    /// <summary>Runs once, when the delay has passed and the tween starts.</summary>
    public static T OnStart<T>(this T t, Action action) where T : Tween { t.OnStartCallback = action; return t; }
    /// <summary>Runs when the tween is played after a pause.</summary>
    public static T OnPlay<T>(this T t, Action action) where T : Tween { t.OnPlayCallback = action; return t; }
    /// <summary>Runs when the tween is paused.</summary>
    public static T OnPause<T>(this T t, Action action) where T : Tween { t.OnPauseCallback = action; return t; }
    /// <summary>Runs when the tween is killed.</summary>
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.OnKillCallback = action; return t; }
    /// <summary>Runs at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween { t.OnStepCompleteCallback = action; return t; }
    /// <summary>Runs when the tween is rewound.</summary>
    public static T OnRewind<T>(this T t, Action action) where T : Tween { t.OnRewindCallback = action; return t; }
}
