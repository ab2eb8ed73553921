namespace Engine;

/// <summary>What a particle looks like when its system names no sprite: a soft white dot, tinted by the particle colour.</summary>
internal static class ParticleDefaults
{
    private static readonly Lazy<Sprite> Dot = new(() =>
    {
        var c = new PixelCanvas(32, 32);
        c.SoftDisc(Color.white);
        var s = Sprite.Create(c.ToTexture("particle:SoftDot"), 32f);
        s.name = "particle:SoftDot";
        return s;
    });

    public static Sprite SoftDot => Dot.Value;
}
