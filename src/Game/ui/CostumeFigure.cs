using System.Globalization;
using Engine;

/// <summary>
/// Dresses a UI skeleton as a costume: the costume row's prefab index holds the star tier and the
/// skin index joined by "*", and the figure comes from the player skins, as the loading screen's.
/// </summary>
internal static class CostumeFigure
{
    /// <summary>Reads "star*index"; false for any other text.</summary>
    public static bool TryParse(string? prefabIndex, out int star, out int index)
    {
        star = index = 0;
        var parts = (prefabIndex ?? string.Empty).Split('*');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out star)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out index);
    }

    /// <summary>
    /// Shows the costume's figure in <paramref name="graphic"/>; false, with the graphic hidden, when
    /// there is no graphic, the prefab index is unreadable or the skin is not available.
    /// </summary>
    public static bool Show(SkeletonGraphic? graphic, CostumeData row)
    {
        if (graphic == null) return false;
        if (!TryParse(row.costume_prefab_index, out int star, out int index))
        {
            Manage.Log.Warning("Costume {0} has the prefab index '{1}', not \"star*index\"; its figure is not shown.", row.costume_id, row.costume_prefab_index);
            graphic.gameObject.SetActive(false);
            return false;
        }
        return Show(graphic, index, star);
    }

    /// <summary>Shows the skin of that index and star tier in <paramref name="graphic"/>; false, with it hidden, when the skin is not available.</summary>
    public static bool Show(SkeletonGraphic graphic, int index, int star)
    {
        var data = PlayerSkinContainer.Get(index, star);
        graphic.gameObject.SetActive(data is not null);
        if (data is null) return false;
        graphic.skeletonData = data;
        graphic.initialSkinName = PlayerSkinContainer.GetInitialName(index, star);
        graphic.Initialize(true);
        return true;
    }

    /// <summary>
    /// A UI figure standing at the bottom of <paramref name="box"/>: the skeleton playing "Idle", and the
    /// weapon picture on the hand bone, leaning out from the body and drawn over the character.
    /// </summary>
    public static (SkeletonGraphic graphic, Image weapon, BoneFollower follower) Build(RectTransform box, string weaponBone, Vector2 weaponPivot, float weaponLean)
    {
        var stand = UIKit.Node("Skeleton", box, Anchors.Bottom, Vector2.zero, Vector2.zero);
        var graphic = stand.gameObject.AddComponent<SkeletonGraphic>();
        graphic.startingAnimation = "Idle";
        graphic.startingLoop = true;
        var hand = UIKit.Node(weaponBone, stand, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero, Vector2.zero);
        var picture = UIKit.Node("Image", hand, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero, weaponPivot);
        picture.localEulerAngles = new Vector3(0f, 0f, weaponLean);
        var weapon = UIKit.Image(picture, Color.white);
        weapon.preserveAspect = true;
        weapon.enabled = false;
        var follower = hand.gameObject.AddComponent<BoneFollower>();
        follower.skeletonRenderer = graphic;
        follower.boneName = weaponBone;
        return (graphic, weapon, follower);
    }
}
