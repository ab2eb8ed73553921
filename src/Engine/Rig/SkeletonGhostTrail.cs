using Engine.Rendering;

namespace Engine;

/// <summary>
/// After-images of a skeleton: while <see cref="emitting"/>, a frozen copy of the pose is taken
/// every <see cref="interval"/> seconds and fades out over <see cref="lifetime"/>, tinted with
/// <see cref="color"/>. Put it next to the skeleton; it draws just below it.
/// </summary>
public sealed class SkeletonGhostTrail : Renderer
{
    private List<Ghost> _ghosts = new();
    private float _sinceLast;

    public SkeletonGhostTrail() { sortingOrder = -1; }

    /// <summary>The skeleton copied; left empty, the one on this object.</summary>
    public SkeletonAnimation? target { get; set; }
    public bool emitting { get; set; }
    public float interval { get; set; } = 0.1f;
    public float lifetime { get; set; } = 0.8f;
    /// <summary>Colour and starting alpha of each after-image.</summary>
    public Color color { get; set; } = new(0.55f, 0.8f, 1f, 0.6f);
    /// <summary>Most after-images kept at once; the oldest goes first.</summary>
    public int maxGhosts { get; set; } = 12;

    public int ghostCount => _ghosts.Count;

    /// <summary>Starts taking after-images (the first one at once).</summary>
    public void StartTrail()
    {
        emitting = true;
        _sinceLast = interval;
    }

    /// <summary>Stops taking after-images; those shown finish their fade.</summary>
    public void StopTrail() => emitting = false;

    /// <summary>Hides every after-image at once.</summary>
    public void Clear() => _ghosts.Clear();

    public override Bounds bounds
    {
        get
        {
            if (_ghosts.Count == 0) return new Bounds(Owner is null ? Vector3.zero : transform.position, Vector3.zero);
            var b = new Bounds(_ghosts[0].Quads[0].P0, Vector3.zero);
            foreach (var g in _ghosts)
                foreach (var q in g.Quads)
                {
                    b.Encapsulate(q.P0); b.Encapsulate(q.P1); b.Encapsulate(q.P2); b.Encapsulate(q.P3);
                }
            return b;
        }
    }

    internal void EngineUpdate()
    {
        float dt = Time.deltaTime;
        for (int i = _ghosts.Count - 1; i >= 0; i--)
        {
            var g = _ghosts[i];
            g.Age += dt;
            if (g.Age >= lifetime) _ghosts.RemoveAt(i);
            else _ghosts[i] = g;
        }
        if (!emitting) return;
        _sinceLast += dt;
        if (_sinceLast + 1e-5f < interval) return;
        _sinceLast = 0f;
        var src = target ?? GetComponent<SkeletonAnimation>();
        var skel = src?.Skeleton;
        if (src is null || skel is null) return;
        var quads = new List<WorldQuad>(skel.Slots.Length);
        RigDrawing.Snapshot(skel, src.transform, 1f, quads);
        if (quads.Count == 0) return;
        _ghosts.Add(new Ghost { Quads = quads, Age = 0f });
        while (_ghosts.Count > Math.Max(1, maxGhosts)) _ghosts.RemoveAt(0);
    }

    internal override void Draw(Camera camera, RenderList list)
    {
        float life = Math.Max(1e-3f, lifetime);
        foreach (var g in _ghosts)
        {
            float fade = 1f - g.Age / life;
            var tint = new Color(color.r, color.g, color.b, color.a * fade * fade);
            foreach (var q in g.Quads)
            {
                // Each piece keeps its picture, tinted and faded.
                var c = new Color(tint.r, tint.g, tint.b, tint.a * q.Color.a);
                SpriteQuad.Add(list, q.Sprite, camera.WorldToPixelTopLeft(q.P0), camera.WorldToPixelTopLeft(q.P1),
                    camera.WorldToPixelTopLeft(q.P2), camera.WorldToPixelTopLeft(q.P3), c);
            }
        }
    }

    protected internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        SkeletonSystem.Of(EngineLoop.Current)?.Add(this);
    }

    protected internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);
        _ghosts.Clear();
    }

    protected internal override void OnEngineDestroy() => SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _ghosts = new List<Ghost>();
    }

    private struct Ghost
    {
        public List<WorldQuad> Quads;
        public float Age;
    }
}
