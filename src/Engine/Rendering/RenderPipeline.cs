namespace Engine.Rendering;

/// <summary>The passes that turn the scene into a frame's <see cref="RenderList"/>; one per loop.</summary>
public sealed class RenderPipeline
{
    private readonly List<IRenderPass> _passes = new();

    public RenderPipeline()
    {
        _passes.Add(new WorldRenderPass());
    }

    /// <summary>The pipeline of the running loop.</summary>
    public static RenderPipeline Current => EngineLoop.Require().Systems.Get<RenderPipeline>();

    public IReadOnlyList<IRenderPass> Passes => _passes;

    public void Add(IRenderPass pass)
    {
        if (_passes.Contains(pass)) return;
        _passes.Add(pass);
        _passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void Remove(IRenderPass pass) => _passes.Remove(pass);

    public T? Find<T>() where T : class, IRenderPass => _passes.OfType<T>().FirstOrDefault();

    /// <summary>Builds the drawing of the current state for a window of the given size.</summary>
    public void Build(RenderList list, int width, int height)
    {
        list.Begin(width, height);
        foreach (var p in _passes)
        {
            try { p.Render(list); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
