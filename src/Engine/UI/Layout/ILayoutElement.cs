namespace Engine;

/// <summary>A component that tells layout groups and size fitters how large its object wants to be (values below 0 mean "no opinion").</summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal values; called children first before they are read.</summary>
    void CalculateLayoutInputHorizontal();
    /// <summary>Computes the vertical values, after the widths have been set.</summary>
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>Among the elements of one object, the highest priority that has a value wins.</summary>
    int layoutPriority { get; }
}
