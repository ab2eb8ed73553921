using Engine;

/// <summary>
/// The shine material of a grade family ("Material/BgFrame_S"...): it draws its image's sprite with a
/// bright band at "_ShineLocation", "_ShineWidth" wide, tilted by "_ShineRotate", as bright as
/// "_ShineGlow". A graphic without a sprite is drawn as it is.
/// </summary>
public sealed class FrameShineMaterial : Material
{
    public const string PathPrefix = "Material/BgFrame_";
    // "_ShineRotate" is the shader's tilt factor; this many degrees per unit turn the band.
    private const float DegreesPerRotateUnit = 6.25f;

    public FrameShineMaterial(string family) : base("UI/FrameShine")
    {
        name = PathPrefix + family;
    }

    /// <summary>Start-up: the grade frames' materials load by path like any other resource.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Install() => Resources.RegisterLoader<Material>(Load);

    /// <summary>The material of a path under "Material/BgFrame_", or none for other paths.</summary>
    public static Material? Load(string path)
    {
        if (!path.StartsWith(PathPrefix, StringComparison.Ordinal)) return null;
        string family = path[PathPrefix.Length..];
        return family.Length == 1 && "DCBASRLM".Contains(family[0]) ? new FrameShineMaterial(family) : null;
    }

    public override void ModifyMesh(UIMesh mesh, Graphic graphic)
    {
        if (graphic is not Image { overrideSprite: { } sprite }) return;
        var shined = GradeFrameShine.Shined(sprite, GetFloat("_ShineLocation"), Math.Max(0.01f, GetFloat("_ShineWidth")),
            GetFloat("_ShineRotate") * DegreesPerRotateUnit, GetFloat("_ShineGlow"));
        var src = sprite.texture;
        var r = sprite.rect;
        float tw = src.width, th = src.height;
        var items = mesh.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref var p = ref items[i];
            if (p.IsText || !ReferenceEquals(p.Texture, src)) continue;
            p.Texture = shined.texture;
            // From the sheet's coordinates (v down) to the sprite's own rectangle.
            p.U0 = (p.U0 * tw - r.x) / r.width;
            p.U1 = (p.U1 * tw - r.x) / r.width;
            float top = th - r.yMax;
            p.V0 = (p.V0 * th - top) / r.height;
            p.V1 = (p.V1 * th - top) / r.height;
        }
    }
}
