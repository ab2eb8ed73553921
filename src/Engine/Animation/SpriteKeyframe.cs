namespace Engine;

/// <summary>A sprite shown from <see cref="time"/> seconds until the next keyframe.</summary>
public readonly record struct SpriteKeyframe(float time, Sprite sprite);
