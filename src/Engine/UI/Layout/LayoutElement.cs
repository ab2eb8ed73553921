namespace Engine;

/// <summary>Overrides the sizes an object asks of its layout group, or keeps it out of the group's layout.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool _ignore;
    private float _minW = -1f, _minH = -1f, _prefW = -1f, _prefH = -1f, _flexW = -1f, _flexH = -1f;
    private int _priority = 1;

    /// <summary>When set the parent's layout group leaves this object where it is.</summary>
    public bool ignoreLayout { get => _ignore; set { if (_ignore == value) return; _ignore = value; SetDirty(); } }
    public float minWidth { get => _minW; set { if (_minW == value) return; _minW = value; SetDirty(); } }
    public float minHeight { get => _minH; set { if (_minH == value) return; _minH = value; SetDirty(); } }
    public float preferredWidth { get => _prefW; set { if (_prefW == value) return; _prefW = value; SetDirty(); } }
    public float preferredHeight { get => _prefH; set { if (_prefH == value) return; _prefH = value; SetDirty(); } }
    public float flexibleWidth { get => _flexW; set { if (_flexW == value) return; _flexW = value; SetDirty(); } }
    public float flexibleHeight { get => _flexH; set { if (_flexH == value) return; _flexH = value; SetDirty(); } }
    public int layoutPriority { get => _priority; set { if (_priority == value) return; _priority = value; SetDirty(); } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void SetDirty()
    {
        // Whether this object is laid out at all is part of what the group above has to notice.
        if (Owner is not null) transform.parent?.ChildListChanged();
        if (Owner is not null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    internal override void UIEnable() => SetDirty();
    internal override void UIDisable() => SetDirty();
}
