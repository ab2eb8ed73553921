/*
 * Draws one member's row in the raid's ready room and passes on the master's tap to kick. Build
 * makes the row's objects and leaves them inactive; Init connects the button. Refresh stores the
 * member, writes the name and runs RefreshSkel, which reads three ids from the member's properties
 * and redraws costume, weapon and kick mark. The stored member is shared state: RefreshSkel and
 * OnClick both work from it and do nothing before the first Refresh. A tap only reports the member
 * through onClick; the row itself removes nobody.
 */
using BackEnd;
using E;
using Engine;
using Services.Rooms;

/// <summary>
/// A member of the ready room: its name, its costume with the weapon in hand, and the kick button the
/// master sees on the other member's row. Looks come from the member's properties, which are peer
/// text: each is looked up in the charts, and anything missing or unknown falls back.
/// </summary>
public sealed class PlayerListItemUI : MonoBehaviour
{
    public const string FallbackCostumeId = "cs_0";
    public const string WeaponBone = "Weapon";
    public const string WeaponFolder = "AtlasImages/Weapon/";

    public Button? button;
    public Text? playerName;
    public SkeletonGraphic? skeletonGraphic;
    public BoneFollower? boneFollower;
    public Image? weaponImage;
    public GameObject? kickButtonObj;
    /// <summary>
    /// Called with the row's member only after CanKick has passed; without a handler a tap has no
    /// effect.
    /// </summary>
    public Action<RoomPlayer>? onClick;
    public RoomPlayer? player;

    public void Init()
    {
        if (button == null) return;
        // Cleared first, so a repeated Init still leaves one OnClick per tap.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnClick);
    }

    public void Refresh(RoomPlayer member)
    {
        // Stored before RefreshSkel runs, because that method takes its member from this field.
        player = member;
        UIUtil.SetText(playerName, RelayChat.Escape(member.NickName));
        RefreshSkel();
    }

    /// <summary>
    /// A missing key, a null and a value that is not a string all become an empty string, so
    /// callers need to test only for emptiness.
    /// </summary>
    private static string Property(RoomPlayer member, string key) =>
        member.Properties.TryGetValue(key, out var value) && value is string text ? text : string.Empty;

    /// <summary>The costume row a member's "costumeId" names; "cs_0" when it is missing, unknown or not arrived yet.</summary>
    public static CostumeData? CostumeOf(string? costumeId) =>
        (string.IsNullOrEmpty(costumeId) ? null : DataService.GetData<CostumeData>(costumeId)) ?? DataService.GetData<CostumeData>(FallbackCostumeId);

    public void RefreshSkel()
    {
        if (player is not { } member) return;
        string costumeId = Property(member, "costumeId");
        string weaponId = Property(member, "weaponId");
        string weaponCostumeId = Property(member, "weaponCostumeId");
        if (CostumeOf(costumeId) is { } costume && CostumeFigure.Show(skeletonGraphic, costume))
        {
            // The weapon is drawn by the separate weaponImage, so the skeleton's own attachment in
            // that slot is emptied. This and the follower's set-up run only when Show has
            // succeeded.
            skeletonGraphic!.Skeleton?.SetAttachment(WeaponBone, null);
            if (boneFollower != null) boneFollower.Initialize();
        }
        if (weaponImage != null)
        {
            string? path = null;
            // A weapon costume takes precedence over the weapon. With an empty weaponCostumeId the
            // icon comes from the equip item weaponId; with any other value weaponId is not looked
            // up, even if the costume id is unknown. An id that isn't found logs a warning and
            // leaves path null.
            if (weaponCostumeId.Length == 0)
            {
                if (ItemDataManager.Get(ItemType.Equip, weaponId) is { } item) path = ResourceKey.Join(WeaponFolder, item.icon);
                else Manage.Log.Warning("itemData weaponId(" + weaponId + ") is not found at ItemDataManager");
            }
            else if (DataService.GetData<SwordCostumeData>(weaponCostumeId) is { } sword) path = ResourceKey.Join(WeaponFolder, sword.costume_name);
            else Manage.Log.Warning("SwordCostumeData id(" + weaponCostumeId + ") is not found");
            weaponImage.sprite = path is null ? null : ResourcesContainer.Load<Sprite>(path);
            // No path or no loaded sprite hides the image, which also clears the weapon of an
            // earlier refresh.
            weaponImage.enabled = weaponImage.sprite != null;
        }
        UIUtil.SetActive(kickButtonObj, CanKick(member));
    }

    /// <summary>Only the master, and only on another member's row (by the room's player id).</summary>
    public static bool CanKick(RoomPlayer member)
    {
        var rooms = RoomsClient.Current;
        return rooms.IsMasterClient && rooms.LocalPlayer is { } local && member.Id != local.Id;
    }

    public void OnClick()
    {
        // Tested again at the tap, since the master may have changed after the kick mark was last
        // refreshed.
        if (player is { } member && CanKick(member)) onClick?.Invoke(member);
    }

    internal static PlayerListItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(PlayerListItemUI), holder, Anchors.TopLeft, Vector2.zero, new Vector2(360f, 390f));
        var bg = UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat, raycast: true);
        var ui = rt.gameObject.AddComponent<PlayerListItemUI>();
        // The button sits on the row's root and the kick mark gets none of its own, so OnClick
        // belongs to the whole row.
        ui.button = rt.gameObject.AddComponent<Button>();
        ui.button.targetGraphic = bg;
        var box = UIKit.Fill("Character", rt, 20f, 90f, 20f, 20f);
        var (graphic, weapon, follower) = CostumeFigure.Build(box, WeaponBone, new Vector2(0.5f, 0.19f), -35f - CharacterArt.WeaponBoneTurn);
        graphic.unitsPerRigUnit = 220f;
        weapon.rectTransform.sizeDelta = new Vector2(160f, 160f);
        ui.skeletonGraphic = graphic;
        ui.weaponImage = weapon;
        ui.boneFollower = follower;
        ui.playerName = UIKit.Label(UIKit.Node("Name", rt, Anchors.BottomStretch, new Vector2(0f, 10f), new Vector2(-20f, 70f)), string.Empty, 36, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true);
        var kick = UIKit.Node("Kick", rt, Anchors.TopRight, new Vector2(-10f, -10f), new Vector2(90f, 90f));
        UIKit.Image(kick, new Color(0.75f, 0.2f, 0.2f), UISkin.Rounded);
        UIKit.Label(UIKit.Fill("X", kick), "X", 44, Color.white, TextAnchor.MiddleCenter, bold: true);
        ui.kickButtonObj = kick.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
