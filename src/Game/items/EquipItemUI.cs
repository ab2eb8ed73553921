using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>
/// One equipment cell: icon, grade, level, copies, stars, and the lock, worn, selected and red-dot
/// marks. A tap passes the row to the page.
/// </summary>
public sealed class EquipItemUI : MonoBehaviour
{
    public GameObject? go_EquipLock;
    public GameObject? go_EquipLevel;
    public GameObject? go_Equipped;
    public GameObject? go_Selected;
    public Image? sprite_EquipIcon;
    public Text? label_EquipGrade;
    public UIGradient? gradient_gradeName;
    public Text? label_EquipCount;
    public Text? label_EquipLevel;
    public Button? button_EquipItem;
    public List<GameObject> stars = new();
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public GameObject? redDot;
    public TweenerShine? shineComponent;

    public Action<EquipData>? onClick;
    private bool isLock = true;
    private bool isEquipped;
    private bool isSelected;
    private EquipItem? gameData;
    private EquipData? equipData;
    private int shownCount = -1;
    private string shownCountText = string.Empty;

    public bool IsLock => isLock;
    public bool IsEquipped => isEquipped;
    public bool IsSelected => isSelected;
    public EquipItem? GameData => gameData;
    public EquipData? EquipData => equipData;

    /// <summary>Binds the cell's button to its tap.</summary>
    public void Init()
    {
        button_EquipItem.Rebind(OnClick);
    }

    /// <summary>Draws a row: its icon when the row changed, its grade look, then the owned state.</summary>
    public void Refresh(EquipData row, bool selected)
    {
        if (equipData is null || equipData.equip_id != row.equip_id)
        {
            UIUtil.SetSprite(sprite_EquipIcon, Manage.Utility.GetSpriteItemIcon(ItemType.Equip, row.equip_id));
            if (sprite_EquipIcon != null)
            {
                sprite_EquipIcon.transform.localRotation = Quaternion.Euler(0f, 0f, row.equip_type == EquipType.weapon ? 0f : -35f);
                sprite_EquipIcon.transform.localScale = new Vector3(1.8f, 1.8f, 1.8f);
            }
            ItemCellLook.ApplyGrade(row.grade, false, label_EquipGrade, gradient_gradeName, bgFrameImage, bgFrameGlowImage);
        }
        isSelected = selected;
        equipData = row;
        gameData = DataUtil.PlayerSubInfoData?.GetEquipItem(row.equip_id);
        RefreshWealthUI();
        RefreshTweenShine();
    }

    /// <summary>Redraws what owning the item shows: lock, level, copies, worn and selected marks, stars and the red dot.</summary>
    public void RefreshWealthUI()
    {
        if (equipData is null) return;
        gameData = DataUtil.PlayerSubInfoData?.GetEquipItem(equipData.equip_id);
        isLock = gameData is null;
        isEquipped = gameData is not null && gameData.id == (DataUtil.PlayerInfoData?.GetEquipId(equipData.equip_type) ?? string.Empty);
        UIUtil.SetActive(go_EquipLock, isLock);
        UIUtil.SetActive(go_EquipLevel, !isLock);
        UIUtil.SetActive(go_Equipped, isEquipped);
        UIUtil.SetActive(go_Selected, isSelected);
        UIUtil.SetText(label_EquipLevel, ItemCellLook.LevelText(gameData?.lv ?? 0));
        int count = gameData?.cnt ?? 0;
        if (count != shownCount)
        {
            shownCount = count;
            shownCountText = Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_count_format"), count);
        }
        UIUtil.SetText(label_EquipCount, shownCountText);
        ItemCellLook.SetStars(stars, gameData?.star ?? 0);
        RefreshNoti();
    }

    /// <summary>Only the red dot.</summary>
    public void RefreshNoti() => UIUtil.SetActive(redDot, IsActiveRedDot());

    /// <summary>The grade shine of the row.</summary>
    public void RefreshTweenShine()
    {
        if (shineComponent != null && equipData is not null) shineComponent.Init(equipData.grade);
    }

    /// <summary>
    /// A dot for an owned item that is new (the mark is cleared by showing it), has the copies to compose,
    /// or can star up; the same rule as the inventory's item dot.
    /// </summary>
    public bool IsActiveRedDot()
    {
        if (equipData is null || gameData is null) return false;
        if (gameData.isNew == 1)
        {
            gameData.isNew = 0;
            return true;
        }
        return EquipRules.HasSomethingToSee(equipData, gameData);
    }

    public void OnClick()
    {
        if (equipData is null) return;
        if (gameData is { isNew: 1 }) gameData.isNew = 0;
        onClick?.Invoke(equipData);
    }
}
