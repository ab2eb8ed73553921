/// <summary>
/// How much of the battle view screens drawn over it hide: a band at the top and one at the bottom,
/// each a share (0 to 1) of the view's height.
/// </summary>
public readonly record struct ViewCover(float Top, float Bottom)
{
    /// <summary>The most of the view the two bands may hide together: the rest is where the player fights.</summary>
    public const float MaxShare = 0.6f;

    /// <summary>The same bands, each between 0 and 1 and together at most <see cref="MaxShare"/>; a band that is no number is none.</summary>
    public ViewCover Bounded()
    {
        float top = float.IsFinite(Top) ? Math.Clamp(Top, 0f, 1f) : 0f;
        float bottom = float.IsFinite(Bottom) ? Math.Clamp(Bottom, 0f, 1f) : 0f;
        float sum = top + bottom;
        if (sum > MaxShare)
        {
            top *= MaxShare / sum;
            bottom *= MaxShare / sum;
        }
        return new ViewCover(top, bottom);
    }
}
