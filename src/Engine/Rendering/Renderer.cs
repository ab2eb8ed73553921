namespace Engine;

/// <summary>Base of everything drawn in the world by a camera; sorted by layer, then order, then depth.</summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = "Default";
    private int _sortingLayerValue;
    private int _sortingLayerVersion = -1;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
            _sortingLayerVersion = -1;
        }
    }

    public int sortingOrder { get; set; }

    /// <summary>The layer's place in the sorting order, kept as a number until the order or the name changes.</summary>
    public int sortingLayerID
    {
        get
        {
            int v = SortingLayer.Version;
            if (_sortingLayerVersion != v)
            {
                _sortingLayerValue = SortingLayer.GetLayerValueFromName(_sortingLayerName);
                _sortingLayerVersion = v;
            }
            return _sortingLayerValue;
        }
    }
    public bool isVisible { get; internal set; }
    public abstract Bounds bounds { get; }

    internal int RegistrationSeq;
    /// <summary>Where the renderer stands in its registry's list while enabled, else -1.</summary>
    internal int RegistryIndex = -1;

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        RegistryIndex = -1;
    }

    protected internal override void OnEngineEnable() => RendererRegistry.Of(EngineLoop.Current)?.Add(this);
    protected internal override void OnEngineDisable() => RendererRegistry.Of(EngineLoop.Current)?.Remove(this);

    /// <summary>Adds this renderer's drawing through the camera to the frame.</summary>
    internal abstract void Draw(Camera camera, Rendering.RenderList list);
}
