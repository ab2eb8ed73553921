namespace Engine;

/// <summary>
/// Poses the loop's skeletons after the animators ran, then moves bone followers onto their bones
/// and lets after-image trails take their snapshots, all in the Update phase.
/// </summary>
internal sealed class SkeletonSystem
{
    private readonly ComponentList<SkeletonAnimation> _world = new();
    private readonly ComponentList<SkeletonGraphic> _ui = new();
    private readonly ComponentList<BoneFollower> _followers = new();
    private readonly ComponentList<SkeletonGhostTrail> _trails = new();
    private SkeletonGraphicPass? _pass;

    public SkeletonSystem()
    {
        var loop = EngineLoop.Require();
        loop.Systems.Add(EnginePhase.Update, Tick, 100);
        // Followers run again after the scripts' LateUpdate, so a skeleton moved late is still followed.
        loop.Systems.Add(EnginePhase.LateUpdate, () => _followers.ForEach(static f => f.Follow()), 100);
    }

    public static SkeletonSystem? Of(EngineLoop? loop) => loop?.Systems.Get<SkeletonSystem>();

    public ComponentList<SkeletonGraphic>.Enumerable Graphics => _ui.Items;

    public void Add(SkeletonAnimation s) => _world.Add(s);
    public void Remove(SkeletonAnimation s) => _world.Remove(s);

    public void Add(SkeletonGraphic g)
    {
        _ui.Add(g);
        if (_pass is null)
        {
            _pass = new SkeletonGraphicPass(this);
            Rendering.RenderPipeline.Current.Add(_pass);
        }
    }

    public void Remove(SkeletonGraphic g) => _ui.Remove(g);
    public void Add(BoneFollower f) => _followers.Add(f);
    public void Remove(BoneFollower f) => _followers.Remove(f);
    public void Add(SkeletonGhostTrail t) => _trails.Add(t);
    public void Remove(SkeletonGhostTrail t) => _trails.Remove(t);

    private void Tick()
    {
        _world.ForEach(static s => s.EngineUpdate());
        _ui.ForEach(static g => g.EngineUpdate());
        _followers.ForEach(static f => f.Follow());
        _trails.ForEach(static t => t.EngineUpdate());
    }
}
