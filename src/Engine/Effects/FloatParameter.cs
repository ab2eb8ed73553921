namespace Engine;

/// <summary>A number setting of a post-processing effect; <see cref="overrideState"/> tells whether the volume sets it.</summary>
[Serializable]
public sealed class FloatParameter
{
    public FloatParameter() { }
    public FloatParameter(float value) { this.value = value; overrideState = true; }

    public float value;
    public bool overrideState;

    public void Override(float x)
    {
        value = x;
        overrideState = true;
    }

    public static implicit operator float(FloatParameter p) => p.value;
}
