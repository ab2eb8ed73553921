namespace Engine;

/// <summary>Draws a copy of the graphic under it, moved by <see cref="effectDistance"/>, in <see cref="effectColor"/>.</summary>
public class Shadow : UIBehaviour, IMeshModifier
{
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance = new(1f, -1f);
    private bool _useGraphicAlpha = true;

    public Color effectColor { get => _effectColor; set { _effectColor = value; Dirty(); } }
    /// <summary>Offset of the copy in canvas units (x right, y up).</summary>
    public Vector2 effectDistance { get => _effectDistance; set { _effectDistance = value; Dirty(); } }
    /// <summary>Multiply the copy's alpha by the graphic's own alpha.</summary>
    public bool useGraphicAlpha { get => _useGraphicAlpha; set { _useGraphicAlpha = value; Dirty(); } }

    public virtual void ModifyMesh(UIMesh mesh, Graphic graphic) => AddCopy(mesh, 0, mesh.Count, _effectDistance);

    /// <summary>
    /// Inserts the <paramref name="copy"/>-th shifted copy of the mesh's last <paramref name="count"/> primitives
    /// after the copies made before it and before the originals, so copies draw below the graphic.
    /// </summary>
    protected void AddCopy(UIMesh mesh, int copy, int count, Vector2 offset)
    {
        int start = copy * count;
        for (int i = 0; i < count; i++)
        {
            var p = mesh[start + 2 * i];
            var c = _effectColor;
            if (_useGraphicAlpha) c.a *= p.Color.a;
            p.Color = c;
            p.Gradient = false;
            p.P0 += offset; p.P1 += offset; p.P2 += offset; p.P3 += offset;
            mesh.Insert(start + i, p);
        }
    }

    private void Dirty()
    {
        if (Owner is not null && GetComponent<Graphic>() is { } g) g.SetVerticesDirty();
    }

    internal override void UIEnable() => Dirty();
    internal override void UIDisable() => Dirty();
}
