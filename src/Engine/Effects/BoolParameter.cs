/*
 * Pairs a flag with overrideState, which the value constructor and Override both set to true;
 * writing value directly leaves overrideState as it was.
 */
namespace Engine;

/// <summary>An on/off setting of a post-processing effect.</summary>
[Serializable]
public sealed class BoolParameter
{
    public BoolParameter() { }
    public BoolParameter(bool value) { this.value = value; overrideState = true; }

    public bool value;
    public bool overrideState;

    public void Override(bool x)
    {
        value = x;
        overrideState = true;
    }

    public static implicit operator bool(BoolParameter p) => p.value;
}
