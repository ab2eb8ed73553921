/*
 * Holds a colour, black until set; the value constructor and Override also turn overrideState on,
 * while a direct write to value does not.
 */
namespace Engine;

/// <summary>A colour setting of a post-processing effect.</summary>
[Serializable]
public sealed class ColorParameter
{
    public ColorParameter() { }
    public ColorParameter(Color value) { this.value = value; overrideState = true; }

    public Color value = Color.black;
    public bool overrideState;

    public void Override(Color x)
    {
        value = x;
        overrideState = true;
    }

    public static implicit operator Color(ColorParameter p) => p.value;
}
