namespace Engine;

/// <summary>A bone of a live skeleton: its local pose and its world transform in rig space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>
    /// This skeleton's own setup scale of the bone, a factor on the data's; unlike <see cref="ScaleX"/>
    /// it outlives the setup pose that every frame's animation starts from.
    /// </summary>
    public float SetupScaleX { get; set; } = 1f;
    public float SetupScaleY { get; set; } = 1f;

    /// <summary>World matrix (rig space): a b / c d, then the world position.</summary>
    public float A { get; private set; }
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; }
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    /// <summary>Rotation of the bone's x axis in rig space, degrees.</summary>
    public float WorldRotationX => MathF.Atan2(C, A) * Mathf.Rad2Deg;
    public float WorldScaleX => MathF.Sqrt(A * A + C * C);
    public float WorldScaleY => MathF.Sqrt(B * B + D * D);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX * SetupScaleX;
        ScaleY = Data.ScaleY * SetupScaleY;
    }

    /// <summary>A point in this bone's space to rig space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => new(A * local.x + B * local.y + WorldX, C * local.x + D * local.y + WorldY);

    internal void UpdateWorldTransform()
    {
        float r = Rotation * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        float pa, pb, pc, pd, px, py;
        if (Parent is null)
        {
            pa = Skeleton.ScaleX; pb = 0f; pc = 0f; pd = Skeleton.ScaleY;
            px = Skeleton.X; py = Skeleton.Y;
        }
        else
        {
            pa = Parent.A; pb = Parent.B; pc = Parent.C; pd = Parent.D;
            px = Parent.WorldX; py = Parent.WorldY;
        }
        A = pa * la + pb * lc;
        B = pa * lb + pb * ld;
        C = pc * la + pd * lc;
        D = pc * lb + pd * ld;
        WorldX = pa * X + pb * Y + px;
        WorldY = pc * X + pd * Y + py;
    }

    public override string ToString() => Data.Name;
}
