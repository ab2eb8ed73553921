namespace Engine;

/// <summary>Draws a texture, or a part of it given by <see cref="uvRect"/>, in its rectangle.</summary>
public class RawImage : Graphic
{
    private Texture2D? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? texture
    {
        get => _texture;
        set { if (ReferenceEquals(_texture, value)) return; _texture = value; SetVerticesDirty(); }
    }

    /// <summary>The part of the texture drawn, in 0..1 texture space with the origin at the bottom left.</summary>
    public Rect uvRect
    {
        get => _uvRect;
        set { if (_uvRect == value) return; _uvRect = value; SetVerticesDirty(); }
    }

    public override Texture2D? mainTexture => _texture ?? Texture2D.whiteTexture;

    public override void SetNativeSize()
    {
        if (_texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(_texture.width * _uvRect.width, _texture.height * _uvRect.height);
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var u = _uvRect;
        mesh.AddRect(rectTransform.rect, color, mainTexture, u.xMin, 1f - u.yMax, u.xMax, 1f - u.yMin);
    }
}
