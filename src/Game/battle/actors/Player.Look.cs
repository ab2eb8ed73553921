using System.Globalization;
using E;
using Engine;

/// <summary>
/// The look of the player character: its costume skin and aura, the weapon attachment of its
/// skeleton, and the weapon sprite that hangs on the "Weapon" bone with the "Peek" point where base
/// attacks start.
/// </summary>
public partial class Player
{
    /// <summary>The folder of the weapon sprites.</summary>
    public const string WeaponFolder = "AtlasImages/Weapon/";
    /// <summary>The weapon shown when neither a weapon costume nor a weapon item names a sprite.</summary>
    public const string DefaultWeaponSprite = WeaponFolder + "weapon_D";
    /// <summary>Scale of the weapon sprite in the hand.</summary>
    public const float WeaponSpriteSize = 0.7f;
    public static readonly Vector3 WeaponPeekPosition = new(-0.33f, 0.35f, 0f);
    public static readonly Vector3 WeaponSpritePosition = new(-0.152f, 0.145f, 0f);
    private const string WeaponSlot = "Weapon";

    /// <summary>The weapon attachment shown on the skeleton; <see cref="PlayerEquipSkinType.None"/> when none.</summary>
    public PlayerEquipSkinType curWeaponSkinType = PlayerEquipSkinType.None;
    /// <summary>The animation wrapper, made by <see cref="SetUpAnimation"/>.</summary>
    public PlayerAnimation? playerAnimation;
    /// <summary>The point at the weapon's tip; base-attack shots start there.</summary>
    public Transform? transform_WeaponPeek;
    public SpriteRenderer? weaponSpriteRenderer;
    /// <summary>The costume aura switcher, found on first use.</summary>
    public AuraList? playerAuraList;

    /// <summary>The skin index and star tier shown now; -1 before the first skin.</summary>
    public int CurrentSkinIndex { get; private set; } = -1;
    public int CurrentSkinStar { get; private set; } = -1;

    /// <summary>A new animation wrapper on the character's object.</summary>
    public virtual void SetUpAnimation()
    {
        playerAnimation = new PlayerAnimation();
        if (!playerAnimation.Initialize(gameObject))
            Manage.Log.Error("The animation of '{0}' could not be set up.", name);
    }

    /// <summary>The skeleton the character shows.</summary>
    public SkeletonAnimation? SkeletonRenderer =>
        playerAnimation?.skeletonAnimation != null ? playerAnimation.skeletonAnimation : GetComponentInChildren<SkeletonAnimation>(true);

    private Animator? CharacterAnimator =>
        playerAnimation?.animator != null ? playerAnimation.animator : GetComponentInChildren<Animator>(true);

    /// <summary>
    /// Builds the weapon under the character once: "Weapon" on the skeleton's weapon bone, holding the
    /// "Peek" point and the "WeaponSprite"; later calls only put the peek back in its place.
    /// </summary>
    public virtual void SetUpWeaponPeek()
    {
        if (transform_WeaponPeek != null)
        {
            transform_WeaponPeek.localPosition = WeaponPeekPosition;
            return;
        }
        var parent = playerAnimation?.actor != null ? playerAnimation.actor.transform : transform;
        var weapon = new GameObject(PlayerBoneType.Weapon.ToString());
        weapon.transform.SetParent(parent, false);
        weapon.transform.localPosition = Vector3.zero;
        weapon.transform.localRotation = Quaternion.identity;
        weapon.transform.localScale = Vector3.one;
        var follower = weapon.GetComponent<BoneFollower>() ?? weapon.AddComponent<BoneFollower>();
        follower.skeletonRenderer = SkeletonRenderer;
        follower.followXYPosition = true;
        follower.followZPosition = true;
        follower.followBoneRotation = true;
        follower.followSkeletonFlip = true;
        follower.followLocalScale = false;
        follower.SetBone(PlayerBoneType.Weapon.ToString());

        var peek = new GameObject("Peek");
        peek.transform.SetParent(weapon.transform, false);
        peek.transform.localPosition = WeaponPeekPosition;
        transform_WeaponPeek = peek.transform;

        var sprite = new GameObject("WeaponSprite");
        sprite.transform.SetParent(weapon.transform, false);
        sprite.transform.localPosition = WeaponSpritePosition;
        sprite.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        sprite.transform.localScale = Vector3.one * WeaponSpriteSize;
        weaponSpriteRenderer = sprite.AddComponent<SpriteRenderer>();
        weaponSpriteRenderer.sortingLayerName = "Character";
        weaponSpriteRenderer.sortingOrder = 1;
    }

    /// <summary>Uniform scale of the weapon sprite.</summary>
    public virtual void SetSpriteWeaponSize(float size)
    {
        if (weaponSpriteRenderer != null) Manage.Extension.SetScale(weaponSpriteRenderer.transform, size);
    }

    /// <summary>Scale of the bone that carries the skeleton's own weapon.</summary>
    public virtual void SetSkelWeaponSize(float size)
    {
        var slot = SkeletonRenderer?.Skeleton?.FindSlot(WeaponSlot);
        if (slot is null) return;
        slot.Bone.SetupScaleX = size;
        slot.Bone.SetupScaleY = size;
        slot.Bone.ScaleX = slot.Bone.Data.ScaleX * size;
        slot.Bone.ScaleY = slot.Bone.Data.ScaleY * size;
    }

    /// <summary>
    /// Shows a weapon attachment of the skeleton: -1 clears the weapon slot, 0 to 10 show that
    /// <see cref="PlayerEquipSkinType"/>; other values leave the skeleton as it is.
    /// </summary>
    public virtual void SetWeaponAttachment(int playerWeaponSkinType)
    {
        curWeaponSkinType = (PlayerEquipSkinType)playerWeaponSkinType;
        ApplyWeaponAttachment();
        SetUpWeaponPeek();
    }

    private void ApplyWeaponAttachment()
    {
        var skeleton = SkeletonRenderer?.Skeleton;
        if (skeleton is null || skeleton.FindSlot(WeaponSlot) is null) return;
        var type = curWeaponSkinType;
        if (type == PlayerEquipSkinType.None) skeleton.SetAttachment(WeaponSlot, null);
        else if (type > PlayerEquipSkinType.None && type < PlayerEquipSkinType.Max) skeleton.SetAttachment(WeaponSlot, type.ToString());
    }

    public virtual void SetWeaponSprite(Sprite? sprite)
    {
        if (weaponSpriteRenderer != null) weaponSpriteRenderer.sprite = sprite;
    }

    /// <summary>
    /// Shows the weapon: the weapon costume's sprite when it has a row, else the weapon item's icon
    /// (but a weapon costume that names no row then leaves the weapon as it is), else the default.
    /// </summary>
    public virtual void ChangeWeaponSkin(string weaponId, string weaponCostumeId)
    {
        string? path;
        var costume = string.IsNullOrEmpty(weaponCostumeId) ? null : BackEnd.DataService.GetData<SwordCostumeData>(weaponCostumeId);
        if (costume is not null) path = BackEnd.ResourceKey.Join(WeaponFolder, costume.costume_name);
        else if (ItemDataManager.Get(ItemType.Equip, weaponId) is { } item)
        {
            if (!string.IsNullOrEmpty(weaponCostumeId)) return;
            path = BackEnd.ResourceKey.Join(WeaponFolder, item.icon);
        }
        else path = DefaultWeaponSprite;
        // A chart name that is not a plain resource name was reported by the check; the default shows.
        var sprite = ResourcesContainer.Load<Sprite>(path ?? DefaultWeaponSprite);
        SetUpWeaponPeek();
        SetWeaponSprite(sprite);
        SetSpriteWeaponSize(WeaponSpriteSize);
    }

    /// <summary>Shows the costume of a <see cref="CostumeData"/> row ("star*index"); the first skin without a row.</summary>
    public virtual void ChangeSkin(string costume_id)
    {
        var row = string.IsNullOrEmpty(costume_id) ? null : BackEnd.DataService.GetData<CostumeData>(costume_id);
        if (row is null)
        {
            ChangeSkin(0, 0);
            return;
        }
        if (!CostumeFigure.TryParse(row.costume_prefab_index, out int star, out int index))
        {
            Manage.Log.Error("Costume {0} has the prefab index '{1}', not \"star*index\"; the first skin is shown.", row.costume_id, row.costume_prefab_index);
            star = index = 0;
        }
        ChangeSkin(index, star);
    }

    /// <summary>
    /// Dresses the skeleton in a skin and tier: its controller, data and initial skin, its aura. The
    /// facing, the weapon choice and the animation playing are kept. A skin that is not available is
    /// reported and the first skin of the tier is shown instead.
    /// </summary>
    public virtual void ChangeSkin(int change_costume_index, int change_costume_star)
    {
        int index = change_costume_index, star = change_costume_star;
        var data = PlayerSkinContainer.Get(index, star);
        if (data is null && index != 0)
        {
            Manage.Log.Error("Skin {0} (star {1}) is not available; the first skin is shown.", index, star);
            index = 0;
            data = PlayerSkinContainer.Get(index, star);
        }
        var skel = SkeletonRenderer;
        if (data is null || skel == null)
        {
            Manage.Log.Error("Skin {0} (star {1}) cannot be shown on '{2}'; the character keeps its look.", index, star, name);
            return;
        }
        var animator = CharacterAnimator;
        var facing = skel.Skeleton?.ScaleX ?? 1f;
        var playing = animator != null && animator.runtimeAnimatorController is not null ? animator.GetCurrentAnimatorStateInfo(0) : default;
        if (animator != null) animator.runtimeAnimatorController = PlayerSkinContainer.GetAnimController(index, star);
        skel.skeletonData = data;
        skel.initialSkinName = PlayerSkinContainer.GetInitialName(index, star);
        skel.Initialize(true);
        if (skel.Skeleton is { } skeleton) skeleton.ScaleX = facing;
        // A new skeleton shows its skin's own weapon again; the chosen one is put back.
        ApplyWeaponAttachment();
        if (animator != null && playing.fullPathHash != 0) animator.Play(playing.fullPathHash, 0, playing.normalizedTime);
        CurrentSkinIndex = index;
        CurrentSkinStar = star;
        RefreshAura(index, star);
        RaiseCostumeChanged();
    }

    /// <summary>Shows the aura of a skin and tier, or none.</summary>
    public virtual void RefreshAura(int change_costume_index, int change_costume_star)
    {
        if (playerAuraList == null) playerAuraList = GetComponentInChildren<AuraList>(true);
        if (playerAuraList == null) return;
        playerAuraList.SetActive(AuraIndexOf(change_costume_index, change_costume_star));
    }

    /// <summary>The aura a skin shows at a star tier; -1 for none.</summary>
    public static int AuraIndexOf(int index, int star) => (index, star) switch
    {
        (3, 1) => 0,
        (3, 2) => 1,
        (6, 2) => 2,
        (4, 2) => 3,
        (14, 2) => 4,
        _ => -1,
    };
}
