namespace E;

/// <summary>Whether a buff type harms its target.</summary>
public enum BuffEffectType
{
    None = -1,
    DeBuff = 0,
}
