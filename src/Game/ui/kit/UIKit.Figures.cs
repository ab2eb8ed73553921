using Engine;

// Character previews in the UI: a skeleton standing on the bottom of its box.
internal static partial class UIKit
{
    /// <summary>A UI skeleton preview standing on the bottom of <paramref name="area"/>, with a follower carrying a weapon picture.</summary>
    public static (SkeletonGraphic graphic, BoneFollower follower, Image weapon) WeaponFigure(RectTransform area, float units)
    {
        var (stand, graphic) = Skeleton(area, new Vector2(0f, 16f), "Idle_1", units);
        var follow = Node("Weapon", stand, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var follower = follow.gameObject.AddComponent<BoneFollower>();
        var picture = At("WeaponImage", follow, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(units * 0.9f, units * 0.9f));
        var image = Image(picture, Color.white, null);
        image.preserveAspect = true;
        picture.gameObject.SetActive(false);
        return (graphic, follower, image);
    }

    /// <summary>A hidden costume preview standing on the bottom of a box at <paramref name="position"/> (from the parent's left middle).</summary>
    public static SkeletonGraphic CostumeFigure(RectTransform parent, Vector2 position, Vector2 size, float units)
    {
        var box = Node("Costume", parent, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), position, size);
        var (stand, graphic) = Skeleton(box, Vector2.zero, "Idle", units);
        stand.gameObject.SetActive(false);
        return graphic;
    }

    // The skeleton's stand, centred on the bottom of its box and looping its idle animation.
    private static (RectTransform stand, SkeletonGraphic graphic) Skeleton(RectTransform box, Vector2 position, string idle, float units)
    {
        var stand = Node("Skeleton", box, Anchors.Bottom, position, Vector2.zero);
        var graphic = stand.gameObject.AddComponent<SkeletonGraphic>();
        graphic.startingAnimation = idle;
        graphic.startingLoop = true;
        graphic.unitsPerRigUnit = units;
        return (stand, graphic);
    }
}
