namespace Engine;

/// <summary>A clip an animator layer is playing and its weight (always 1: states do not blend).</summary>
public readonly record struct AnimatorClipInfo(AnimationClip clip, float weight);
