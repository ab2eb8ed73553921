namespace Engine;

/// <summary>A layout controller that places its children (horizontal, vertical and grid groups).</summary>
public interface ILayoutGroup : ILayoutController { }
