namespace Engine;

/// <summary>
/// Keeps its object on a bone of a skeleton (world or UI): position, optionally the bone's turn
/// and the skeleton's facing, optionally its scale. The weapon of a character hangs on one.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    private Bone? _bone;
    private Skeleton? _boundSkeleton;

    /// <summary>The skeleton followed; left empty, the nearest one on this object or a parent.</summary>
    public ISkeletonComponent? skeletonRenderer { get; set; }
    public string boneName { get; set; } = string.Empty;
    public bool followXYPosition { get; set; } = true;
    public bool followZPosition { get; set; } = true;
    public bool followBoneRotation { get; set; } = true;
    /// <summary>Mirrors the object when the skeleton faces the other way.</summary>
    public bool followSkeletonFlip { get; set; } = true;
    public bool followLocalScale { get; set; }

    public Bone? bone => _bone;
    public bool valid => _bone is not null;

    /// <summary>Binds to the named bone; false when the skeleton has none of that name.</summary>
    public bool SetBone(string name)
    {
        boneName = name ?? string.Empty;
        _bone = null;
        _boundSkeleton = null;
        return Bind();
    }

    /// <summary>Binds again (after the skeleton was rebuilt) and moves onto the bone now.</summary>
    public void Initialize()
    {
        _bone = null;
        _boundSkeleton = null;
        Bind();
        Follow();
    }

    private bool Bind()
    {
        if (skeletonRenderer is null && Owner is not null) skeletonRenderer = GetComponentInParent<ISkeletonComponent>(true);
        var skel = skeletonRenderer?.Skeleton;
        if (skel is null || string.IsNullOrEmpty(boneName)) return false;
        _bone = skel.FindBone(boneName);
        _boundSkeleton = skel;
        return _bone is not null;
    }

    /// <summary>Moves the object onto the bone (the skeleton system calls it each frame).</summary>
    internal void Follow()
    {
        var comp = skeletonRenderer;
        if (comp is null || Owner is null) { Bind(); comp = skeletonRenderer; }
        if (comp is null || (comp is EngineObject eo && eo.IsDestroyed)) return;
        var skel = comp.Skeleton;
        if (skel is null) return;
        if (!ReferenceEquals(skel, _boundSkeleton) || _bone is null)
        {
            _bone = null;
            if (!Bind()) return;
        }
        var b = _bone!;
        var st = comp.transform;
        var t = transform;
        float k = comp.RigToLocalScale;
        if (followXYPosition)
        {
            var w = st.TransformPoint(new Vector3(b.WorldX * k, b.WorldY * k, 0f));
            var p = t.position;
            t.position = new Vector3(w.x, w.y, followZPosition ? w.z : p.z);
        }
        bool flipX = skel.ScaleX < 0f, flipY = skel.ScaleY < 0f;
        if (followBoneRotation)
        {
            float baseZ = st.eulerAngles.z;
            float angle;
            if (followSkeletonFlip)
            {
                // The bone's turn before the skeleton's mirror; the mirror goes into the scale below.
                float a = flipX ? -b.A : b.A, c = flipY ? -b.C : b.C;
                angle = MathF.Atan2(c, a) * Mathf.Rad2Deg;
                if (flipX ^ flipY) angle = -angle;
            }
            else angle = b.WorldRotationX;
            t.rotation = Quaternion.Euler(0f, 0f, baseZ + angle);
        }
        if (followSkeletonFlip || followLocalScale)
        {
            var s = t.localScale;
            float sx = MathF.Abs(s.x), sy = MathF.Abs(s.y);
            if (followLocalScale) { sx = b.WorldScaleX; sy = b.WorldScaleY; }
            if (followSkeletonFlip)
            {
                if (flipX) sx = -sx;
                if (flipY) sy = -sy;
            }
            else { sx = MathF.Sign(s.x) * sx; sy = MathF.Sign(s.y) * sy; }
            if (sx != s.x || sy != s.y) t.localScale = new Vector3(sx, sy, s.z);
        }
    }

    protected internal override void OnEngineEnable()
    {
        Bind();
        SkeletonSystem.Of(EngineLoop.Current)?.Add(this);
    }

    protected internal override void OnEngineDisable() => SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);
    protected internal override void OnEngineDestroy() => SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _bone = null;
        _boundSkeleton = null;
    }
}
