/*
 * Blends a bone towards its setup pose plus a keyed offset: Key stores values beside the base
 * class's times, Sample interpolates them through Locate, and Apply mixes the result in by alpha.
 */
namespace Engine;

/// <summary>Keys for a bone's rotation, position or scale, relative to its setup pose.</summary>
public sealed class BoneTimeline : RigTimeline
{
    private readonly List<Vector2> _values = new();

    public BoneTimeline(int boneIndex, BoneProperty property)
    {
        BoneIndex = boneIndex;
        Property = property;
    }

    public int BoneIndex { get; }
    public BoneProperty Property { get; }

    /// <summary>Adds a key; rotation uses only x.</summary>
    public BoneTimeline Key(float time, float x, float y = 0f)
    {
        // Goes first because it throws on a time before the last key, which keeps times and values
        // paired.
        AddTime(time);
        _values.Add(new Vector2(x, y));
        return this;
    }

    public Vector2 Sample(float time)
    {
        // Neutral values, so Apply aims at the setup pose.
        if (_values.Count == 0) return Property == BoneProperty.Scale ? Vector2.one : Vector2.zero;
        var (i, f) = Locate(time);
        if (f <= 0f || i + 1 >= _values.Count) return _values[i];
        // Turns the short way: from 350 to 10 degrees, halfway gives 360, not 180.
        if (Property == BoneProperty.Rotate) return new Vector2(_values[i].x + Mathf.DeltaAngle(_values[i].x, _values[i + 1].x) * f, 0f);
        return Vector2.LerpUnclamped(_values[i], _values[i + 1], f);
    }

    internal override void Apply(Skeleton skeleton, float lastTime, float time, List<RigEvent>? events, float alpha)
    {
        // The cast makes a negative index huge, so one test covers both ends.
        if ((uint)BoneIndex >= (uint)skeleton.Bones.Length) return;
        var bone = skeleton.Bones[BoneIndex];
        var d = bone.Data;
        var v = Sample(time);
        switch (Property)
        {
            case BoneProperty.Rotate:
                float target = d.Rotation + v.x;
                bone.Rotation += Mathf.DeltaAngle(bone.Rotation, target) * alpha;
                break;
            case BoneProperty.Translate:
                bone.X += (d.X + v.x - bone.X) * alpha;
                bone.Y += (d.Y + v.y - bone.Y) * alpha;
                break;
            default:
                // Scale keys multiply the setup value instead of adding: setup 2 with key 1.5 aims
                // at 3.
                bone.ScaleX += (d.ScaleX * v.x - bone.ScaleX) * alpha;
                bone.ScaleY += (d.ScaleY * v.y - bone.ScaleY) * alpha;
                break;
        }
    }
}
