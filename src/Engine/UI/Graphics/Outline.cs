namespace Engine;

/// <summary>Draws four shifted copies of the graphic under it, so that it gets an outline of <see cref="Shadow.effectColor"/>.</summary>
public class Outline : Shadow
{
    public override void ModifyMesh(UIMesh mesh, Graphic graphic)
    {
        int n = mesh.Count;
        var d = effectDistance;
        AddCopy(mesh, 0, n, new Vector2(d.x, d.y));
        AddCopy(mesh, 1, n, new Vector2(d.x, -d.y));
        AddCopy(mesh, 2, n, new Vector2(-d.x, d.y));
        AddCopy(mesh, 3, n, new Vector2(-d.x, -d.y));
    }
}
