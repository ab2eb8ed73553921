/*
 * Fills the pictures and labels of one item icon, and shows that item's name and description in a
 * tooltip when the icon is tapped. Each setter returns the icon itself, so a caller can chain
 * them. SetItemInfo stores the type and value that other steps read: OnClick looks up the tooltip
 * texts from them, and SetTextGrade picks its wording by the type, so SetItemInfo has to run
 * before both. The pictures and labels are set separately and do not follow from that pair.
 */
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;

/// <summary>A small icon of a fixed item placed in a screen's template; a tap shows the item's tooltip.</summary>
public class ItemIconUI : MonoBehaviour
{
    public Button? button_OnClick;
    public Image? sprite_ItemIcon;
    public Text? label_ItemName;
    public Text? label_ItemDesc;
    public Text? label_ItemCount;
    public Text? label_ItemGrade;
    public SkeletonGraphic? skeletonGraphic;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public ItemType item_type = ItemType.None;
    public string item_value = string.Empty;

    protected override void Awake()
    {
        if (button_OnClick == null) return;
        // Earlier listeners are cleared so that a tap runs OnClick once; any added from code
        // before this Awake are lost with them.
        button_OnClick.onClick.RemoveAllListeners();
        button_OnClick.onClick.AddListener(OnClick);
    }

    /// <summary>
    /// Only stores the pair and redraws nothing; a null value is kept as an empty string.
    /// </summary>
    public virtual ItemIconUI SetItemInfo(ItemType item_type, string item_value)
    {
        this.item_type = item_type;
        this.item_value = item_value ?? string.Empty;
        return this;
    }

    public virtual ItemIconUI SetSpriteItemIcon(Sprite? sprite) { UIUtil.SetSprite(sprite_ItemIcon, sprite); return this; }
    public virtual ItemIconUI SetTextItemName(string text) { UIUtil.SetText(label_ItemName, text); return this; }
    public virtual ItemIconUI SetTextItemDesc(string text) { UIUtil.SetText(label_ItemDesc, text); return this; }
    public virtual ItemIconUI SetTextItemCount(string text) { UIUtil.SetText(label_ItemCount, text); return this; }

    /// <summary>Shows a costume's figure; without a costume row nothing changes, and a figure that cannot be made leaves the costume's icon.</summary>
    public virtual ItemIconUI SetCostume(string costumeId)
    {
        var row = DataService.GetData<CostumeData>(costumeId);
        if (row is null) return this;
        // The figure takes the place of the flat icon, which is hidden so that only one of the two
        // shows; the item lookup below is then skipped.
        if (CostumeFigure.Show(skeletonGraphic, row)) return SetActiveItemIcon(false);
        var item = ItemDataManager.Get(ItemType.Costume, costumeId);
        // The icon is switched on again because an earlier costume may have hidden it.
        if (item != null) SetSpriteItemIcon(Utility.GetSprite(item.icon, item.icon_atlas_type)).SetActiveItemIcon(true);
        return this;
    }

    public virtual ItemIconUI SetSpriteBgFrame(Sprite? sprite) { UIUtil.SetSprite(bgFrameImage, sprite); return this; }

    public virtual ItemIconUI SetTweenShineBgFrame(string grade)
    {
        if (bgFrameImage != null && bgFrameImage.GetComponent<TweenerShine>() is { } shine) shine.Init(grade);
        return this;
    }

    public virtual ItemIconUI SetColorBgFrameGlow(Color color) { UIUtil.SetColor(bgFrameGlowImage, color); return this; }

    /// <summary>The grade label in the grade's gradient (only a label with the gradient is written).</summary>
    public virtual ItemIconUI SetTextGrade(string grade)
    {
        if (label_ItemGrade == null || label_ItemGrade.GetComponent<UIGradient>() is not { } g) return this;
        var (first, second) = Utility.GetColorTupleByGrade(grade);
        g.vertex1 = first;
        g.vertex2 = second;
        // The wording goes by the stored type: a Skill takes its grade from the skill names, while
        // a type still at None falls to the last arm.
        label_ItemGrade.text = item_type switch
        {
            ItemType.Costume or ItemType.ProjectileCostume => Utility.GetStringGradeName(grade, true),
            ItemType.Skill => Utility.GetStringSkillGradeName(grade),
            _ => Utility.GetStringGradeName(grade),
        };
        return this;
    }

    public virtual ItemIconUI SetQuaternionIcon(Quaternion rotation)
    {
        // Replaces the rotation relative to the parent, so repeated calls do not add up.
        if (sprite_ItemIcon != null) sprite_ItemIcon.transform.localRotation = rotation;
        return this;
    }

    public virtual ItemIconUI SetActiveCostume(bool isActive) { UIUtil.SetActive(skeletonGraphic, isActive); return this; }
    public virtual ItemIconUI SetActiveItemIcon(bool isActive) { UIUtil.SetActive(sprite_ItemIcon, isActive); return this; }
    public virtual ItemIconUI SetActiveItemName(bool isActive) { UIUtil.SetActive(label_ItemName, isActive); return this; }
    public virtual ItemIconUI SetActiveItemDesc(bool isActive) { UIUtil.SetActive(label_ItemDesc, isActive); return this; }
    public virtual ItemIconUI SetActiveItemCount(bool isActive) { UIUtil.SetActive(label_ItemCount, isActive); return this; }

    /// <summary>A tap: the item's tooltip; an icon left without an item type only logs the error.</summary>
    public void OnClick()
    {
        if (item_type == ItemType.None)
        {
            Log.Error("{0} {1} 타입과 벨류를 확인 해주세요.", item_type, item_value);
            return;
        }
        var host = MainUI.TooltipUI;
        if (host == null || transform is not RectTransform rt) return;
        // The texts come from the stored type and value at the moment of the tap, not from the
        // labels, so SetTextItemName does not alter them.
        host.Active(rt)?.Show(Utility.GetStringItemName(item_type, item_value), Utility.GetStringItemDesc(item_type, item_value), 26, TextAnchor.MiddleCenter);
    }
}
