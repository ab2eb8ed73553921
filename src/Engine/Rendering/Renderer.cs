namespace Engine;

/// <summary>Base of everything drawn in the world by a camera; sorted by layer, then order, then depth.</summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = "Default";

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
    }

    public int sortingOrder { get; set; }
    public int sortingLayerID => SortingLayer.GetLayerValueFromName(_sortingLayerName);
    public bool isVisible { get; internal set; }
    public abstract Bounds bounds { get; }

    internal int RegistrationSeq;

    protected internal override void OnEngineEnable() => RendererRegistry.Of(EngineLoop.Current)?.Add(this);
    protected internal override void OnEngineDisable() => RendererRegistry.Of(EngineLoop.Current)?.Remove(this);

    /// <summary>Adds this renderer's drawing through the camera to the frame.</summary>
    internal abstract void Draw(Camera camera, Rendering.RenderList list);
}
