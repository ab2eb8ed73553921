namespace Engine;

/// <summary>A component that shows a skeleton: the world renderer or the UI graphic. Bone followers bind to either.</summary>
public interface ISkeletonComponent
{
    SkeletonData? skeletonData { get; }
    Skeleton? Skeleton { get; }
    AnimationState? AnimationState { get; }
    bool valid { get; }
    Transform transform { get; }
    /// <summary>Units of the component's transform per rig unit (1 in the world; the UI uses canvas units).</summary>
    float RigToLocalScale { get; }
}
