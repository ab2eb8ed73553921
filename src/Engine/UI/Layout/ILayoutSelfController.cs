namespace Engine;

/// <summary>A layout controller that sizes its own object (the content size fitter).</summary>
public interface ILayoutSelfController : ILayoutController { }
