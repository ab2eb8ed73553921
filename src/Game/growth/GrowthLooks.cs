using BackEnd;
using E;
using Engine;

/// <summary>
/// The character looks of the growth screens: a skeleton preview in a skin, without its own weapon,
/// and the weapon picture its bone follower carries (a sword costume, or the equipped weapon's icon).
/// </summary>
public static class GrowthLooks
{
    public const string WeaponSlot = "Weapon";

    /// <summary>Shows a skin in the preview, initialised afresh, its weapon attachment removed and the follower bound; false (hidden) without data.</summary>
    public static bool ShowSkin(SkeletonGraphic? graphic, BoneFollower? follower, SkeletonData? data, string skin)
    {
        if (graphic == null) return false;
        graphic.gameObject.SetActive(data is not null);
        if (data is null) return false;
        graphic.skeletonData = data;
        graphic.initialSkinName = skin;
        graphic.Initialize(true);
        if (graphic.Skeleton?.FindSlot(WeaponSlot) is not null) graphic.Skeleton.SetAttachment(WeaponSlot, null);
        if (follower != null)
        {
            follower.skeletonRenderer = graphic;
            follower.SetBone(WeaponSlot);
            follower.Initialize();
        }
        return true;
    }

    /// <summary>The preview in the look of a costume row ("star*index"); false (hidden) when it cannot be read or loaded.</summary>
    public static bool ShowCostume(SkeletonGraphic? graphic, BoneFollower? follower, CostumeData row, out int star, out int index)
    {
        if (!CostumeFigure.TryParse(row.costume_prefab_index, out star, out index))
        {
            Manage.Log.Warning("Costume {0} has the prefab index '{1}', not \"star*index\"; its figure is not shown.", row.costume_id, row.costume_prefab_index);
            if (graphic != null) graphic.gameObject.SetActive(false);
            return false;
        }
        return ShowSkin(graphic, follower, PlayerSkinContainer.Get(index, star), PlayerSkinContainer.GetInitialName(index, star));
    }

    /// <summary>
    /// The weapon picture's name of the player's own look: the worn sword costume's name, or with none
    /// the equipped weapon's icon; none, logged with <paramref name="logError"/> or as a warning, for a missing row.
    /// </summary>
    public static string? OwnWeaponName(bool logError)
    {
        var main = DataUtil.PlayerInfoData;
        if (main is null) return null;
        if (string.IsNullOrEmpty(main.swordCostumeId))
        {
            if (ItemDataManager.Get(ItemType.Equip, main.weaponId) is { } item) return item.icon;
            Report(logError, "itemData weaponId(" + main.weaponId + ") is not found at ItemDataManager");
            return null;
        }
        if (DataService.GetData<SwordCostumeData>(main.swordCostumeId) is { } sword) return sword.costume_name;
        Report(logError, "SwordCostumeData id(" + main.swordCostumeId + ") is not found");
        return null;
    }

    /// <summary>A sword costume's weapon picture name; none, with the error, for a missing row.</summary>
    public static string? SwordCostumeName(string id)
    {
        if (DataService.GetData<SwordCostumeData>(id) is { } sword) return sword.costume_name;
        Manage.Log.Error("SwordCostumeData id(" + id + ") is not found");
        return null;
    }

    /// <summary>
    /// The sprite "AtlasImages/Weapon/" + name on the picture, shown only when it exists; a name with a
    /// separator or ".." loads nothing. False when nothing shows.
    /// </summary>
    public static bool ShowWeapon(Image? picture, string? name)
    {
        if (picture == null) return false;
        Sprite? sprite = null;
        if (!string.IsNullOrEmpty(name) && ResourceKey.Join(Player.WeaponFolder, name) is { } path) sprite = ResourcesContainer.Load<Sprite>(path);
        picture.sprite = sprite;
        picture.gameObject.SetActive(sprite is not null);
        return sprite is not null;
    }

    private static void Report(bool error, string message)
    {
        if (error) Manage.Log.Error(message);
        else Manage.Log.Warning(message);
    }
}
