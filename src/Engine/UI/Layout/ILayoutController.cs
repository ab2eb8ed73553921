namespace Engine;

/// <summary>A component that sets rectangle sizes during a layout rebuild: the widths first, then the heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
