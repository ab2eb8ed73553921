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
}
