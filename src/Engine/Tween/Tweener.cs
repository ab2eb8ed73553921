namespace Engine;

/// <summary>A tween of one value of a target (a position, a colour, a float through a setter).</summary>
public abstract class Tweener : Tween
{
    internal bool Relative;
    internal bool FromMode;
    internal bool FromIsRelative;

    protected Tweener(float duration) : base(duration) { }

    /// <summary>Plays from the given end value back to the current value.</summary>
    internal virtual void SetFrom(bool isRelative)
    {
        FromMode = true;
        FromIsRelative = isRelative;
    }

    /// <summary>Plays from <paramref name="value"/> to the end value.</summary>
    internal virtual bool SetFromValue(object value) => false;

    /// <summary>
    /// Plays a kept tween (<see cref="TweenSettingsExtensions.SetAutoKill{T}"/> off) again as if it were
    /// new: its delay runs again and its start values are read again when the delay has passed. Lets a
    /// pooled object animate every show with the same tweens instead of making new ones. Nothing
    /// happens to a killed tween.
    /// </summary>
    public Tweener Replay()
    {
        Restore();
        return this;
    }

    /// <summary>A new end value, taken at the tween's next start (see <see cref="Replay"/>).</summary>
    public Tweener ChangeEndValue(float endValue) => Changed(SetEndValue(endValue));

    /// <inheritdoc cref="ChangeEndValue(float)"/>
    public Tweener ChangeEndValue(Vector2 endValue) => Changed(SetEndValue(endValue));

    /// <inheritdoc cref="ChangeEndValue(float)"/>
    public Tweener ChangeEndValue(Vector3 endValue) => Changed(SetEndValue(endValue));

    /// <inheritdoc cref="ChangeEndValue(float)"/>
    public Tweener ChangeEndValue(Color endValue) => Changed(SetEndValue(endValue));

    internal virtual bool SetEndValue<TValue>(TValue value) => false;

    private Tweener Changed(bool taken)
    {
        if (!taken) throw new ArgumentException("The end value is not of the type this tween animates.");
        return this;
    }
}
