namespace Engine;

/// <summary>One full-screen effect of a profile. <see cref="active"/> switches it; its parameters say how strong it is.</summary>
[Serializable]
public abstract class PostProcessEffectSettings
{
    /// <summary>Whether the effect takes part at all.</summary>
    public bool active = true;

    /// <summary>Kept beside <see cref="active"/> for profiles that switch effects through a parameter.</summary>
    public BoolParameter enabled = new(true);

    internal bool IsOn => active && enabled.value;

    internal PostProcessEffectSettings Copy()
    {
        var c = (PostProcessEffectSettings)MemberwiseClone();
        c.CopyParameters();
        return c;
    }

    /// <summary>Gives a copy its own parameter objects.</summary>
    private protected abstract void CopyParameters();

    private protected static FloatParameter Dup(FloatParameter p) => new() { value = p.value, overrideState = p.overrideState };
    private protected static ColorParameter Dup(ColorParameter p) => new() { value = p.value, overrideState = p.overrideState };
    private protected static BoolParameter Dup(BoolParameter p) => new() { value = p.value, overrideState = p.overrideState };
}
