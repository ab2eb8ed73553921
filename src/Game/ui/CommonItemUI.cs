using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;
using BigInteger = System.Numerics.BigInteger;

/// <summary>
/// The one item cell of the game: from a <see cref="DropItemStruct"/> it finds the item's rows and
/// draws its picture, grade frame with glow and shine, grade label, name, amount and drop rate. A tap
/// opens a tooltip with the item's name and description. The grade look is applied only when the grade
/// changes, so pooled cells refilled within one grade keep their frame and shine running.
/// </summary>
public sealed partial class CommonItemUI : MonoBehaviour
{
    private static readonly string[] GradeTypeNames = { "D", "C", "B", "S", "R", "L", "M", "A" };
    private static readonly ItemType[] RowlessTypes =
    {
        ItemType.EventCoin, ItemType.EventPassCoin, ItemType.Divine, ItemType.SkillCore, ItemType.MGEventCoin, ItemType.AnniversaryCoin,
    };

    public Button? button;
    public Button? randomBoxProbbutton;
    public Text? nameText;
    public Text? amountText;
    public Text? rateText;
    public Text? gradeText;
    public Image? iconImage;
    public SkeletonGraphic? skeletonGraphic;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public Image? circleIconImage;
    public RectTransform? circleIconRootRectTr;
    public DropItemStruct itemStruct;
    public BigInteger totalAmountForAdditional;
    public string oldGrade = string.Empty;

    public DropItemStruct ItemStruct => itemStruct;

    protected override void Awake()
    {
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }
        if (randomBoxProbbutton != null)
        {
            randomBoxProbbutton.onClick.RemoveAllListeners();
            randomBoxProbbutton.onClick.AddListener(OnRandomBoxProbButtonClick);
        }
    }

    /// <summary>Fills the cell from a line and shows it; a line the cell cannot draw leaves it hidden.</summary>
    public CommonItemUI Init(DropItemStruct itemStruct)
    {
        Clear();
        this.itemStruct = itemStruct;
        totalAmountForAdditional = itemStruct.item_amount;
        gameObject.SetActive(true);
        Refresh();
        return this;
    }

    /// <summary>Fills the cell from a line whose amount is replaced by <paramref name="totalAmount"/>.</summary>
    public CommonItemUI Init(DropItemStruct itemStruct, BigInteger totalAmount)
    {
        itemStruct.item_amount = totalAmount;
        return Init(itemStruct);
    }

    /// <summary>Adds to the running total and shows it as the line's amount.</summary>
    public CommonItemUI SetAdditionalAmount(BigInteger amount)
    {
        totalAmountForAdditional += amount;
        itemStruct.item_amount = totalAmountForAdditional;
        UIUtil.SetText(amountText, Utility.ToStringItemAmount(itemStruct));
        return this;
    }

    /// <summary>Draws the line: picture by item type, name, amount, rate and (on a grade change) the grade look.</summary>
    public CommonItemUI Refresh()
    {
        var type = itemStruct.item_type;
        string value = itemStruct.item_value ?? string.Empty;
        var itemData = ItemDataManager.Get(type, value);
        if (itemData is null && Array.IndexOf(RowlessTypes, type) < 0)
        {
            gameObject.SetActive(false);
            Debug.LogWarning("아이템 없음 !! 확인요망.");
            return this;
        }
        if (iconImage != null)
        {
            iconImage.transform.localRotation = Quaternion.identity;
            iconImage.transform.SetScale(0.8f);
        }
        string name = itemData?.item_name_id ?? string.Empty;
        string grade = "D";
        switch (type)
        {
            case ItemType.Equip:
            {
                var row = DataService.GetData<EquipData>(itemData!.item_value);
                grade = row?.grade ?? "D";
                if (row != null) SetGradeLabel(grade, Utility.GetStringGradeName(grade));
                DrawSquare(itemData.icon, itemData.icon_atlas_type, 1.5f);
                if (row is not { equip_type: EquipType.weapon } && iconImage != null)
                    iconImage.transform.localRotation = Quaternion.Euler(0f, 0f, -35f);
                break;
            }
            case ItemType.Relic:
                grade = DataService.GetData<RelicData>(itemData!.item_value)?.grade ?? "D";
                DrawSquare(itemData.icon, itemData.icon_atlas_type, 1.3f);
                break;
            case ItemType.Costume:
            {
                var row = DataService.GetData<CostumeData>(itemData!.item_value);
                grade = row?.grade ?? "D";
                if (row != null) SetGradeLabel(grade, Utility.GetStringGradeName(grade, true));
                // A costume is its figure; the item icon only stands in when the figure cannot be made.
                if (row == null || !CostumeFigure.Show(skeletonGraphic, row))
                    DrawSquare(itemData.icon, itemData.icon_atlas_type, 0.8f);
                break;
            }
            case ItemType.Skill:
            {
                var row = DataService.GetData<SkillData>(itemData!.item_value);
                grade = row?.grade ?? "D";
                if (row != null) SetGradeLabel(grade, Utility.GetStringSkillGradeName(grade));
                DrawCircle(itemData.icon, itemData.icon_atlas_type);
                break;
            }
            case ItemType.EventCoin or ItemType.EventPassCoin or ItemType.MGEventCoin or ItemType.AnniversaryCoin:
            {
                UIUtil.SetText(gradeText, string.Empty);
                var info = type == ItemType.AnniversaryCoin ? FindAnniversaryEventInfo(value) : FindEventInfo(value);
                if (info is null)
                {
                    gameObject.SetActive(false);
                    break;
                }
                name = info.title_id;
                DrawSquare(info.coin_icon, AtlasType.Game, 0.8f);
                break;
            }
            case ItemType.Title:
            {
                var row = DataService.GetData<TitleData>(itemData!.item_value);
                grade = row?.grade ?? "D";
                if (row != null) SetGradeLabel(grade, Utility.GetStringGradeName(grade, true));
                DrawSquare(itemData.icon, itemData.icon_atlas_type, 0.8f);
                break;
            }
            case ItemType.RandomBox:
            {
                var row = DataService.GetData<RandomBoxData>(itemData!.item_value);
                grade = row is not null && row.tier >= 0 && row.tier < GradeTypeNames.Length ? GradeTypeNames[row.tier] : "D";
                if (row != null) SetGradeLabel(grade, Utility.GetStringGradeName(grade, true));
                DrawSquare(itemData.icon, itemData.icon_atlas_type, 0.8f);
                break;
            }
            case ItemType.SwordCostume:
            {
                var row = DataService.GetData<SwordCostumeData>(itemData!.item_value);
                grade = row?.grade ?? "D";
                if (row != null) SetGradeLabel(grade, Utility.GetStringGradeName(grade, true));
                DrawSquare(itemData.icon, itemData.icon_atlas_type, 1.5f);
                break;
            }
            case ItemType.ProjectileCostume:
            {
                var row = DataService.GetData<ProjectileCostumeData>(itemData!.item_value);
                grade = row?.grade ?? "D";
                if (row != null) SetGradeLabel(grade, Utility.GetStringGradeName(grade, true));
                // Without its row the costume has no picture name; the item's own icon stands in.
                DrawCircle(row != null ? "ICON_" + row.costume_name : itemData.icon, itemData.icon_atlas_type);
                break;
            }
            case ItemType.Divine:
            {
                var row = DataService.GetData<DivineItemData>(value);
                if (row is null)
                {
                    gameObject.SetActive(false);
                    break;
                }
                grade = row.grade;
                SetGradeLabel(grade, Utility.GetStringGradeName(grade, true));
                var typeRow = ItemDataManager.Get(ItemType.Divine, row.divine_type);
                name = typeRow?.item_name_id ?? string.Empty;
                if (typeRow != null) DrawSquare(typeRow.icon, typeRow.icon_atlas_type, 1.2f);
                break;
            }
            case ItemType.Pet:
            {
                var pets = ItemDataManager.Instance.PetDataDic;
                var pet = pets is not null && pets.TryGetValue(value, out var list) && list.Count > 0 ? list[0] : null;
                if (pet is null)
                {
                    gameObject.SetActive(false);
                    break;
                }
                grade = pet.grade;
                SetGradeLabel(grade, Utility.GetStringGradeName(grade, true));
                var sheet = BackEnd.ResourceKey.Join("SpriteSheets/", pet.controller_name);
                ShowSquare(sheet is null ? null : ResourcesContainer.Load<Sprite>(sheet), 1.3f);
                break;
            }
            case ItemType.BossRaidRelic:
                grade = DataService.GetData<BossRaidRelicData>(itemData!.item_value)?.grade ?? "D";
                UIUtil.SetText(gradeText, string.Empty);
                DrawSquare(itemData.icon, itemData.icon_atlas_type, 1f);
                break;
            default:
                UIUtil.SetText(gradeText, string.Empty);
                if (itemData != null) DrawSquare(itemData.icon, itemData.icon_atlas_type, 0.8f);
                break;
        }

        UIUtil.SetText(nameText, Extension.ToText(name));
        UIUtil.SetText(amountText, Utility.ToStringItemAmount(itemStruct));
        UIUtil.SetText(rateText, "{0}%", itemStruct.drop_rate.ToString(CultureInfo.InvariantCulture));
        UIUtil.SetActive(rateText, itemStruct.drop_rate > 0f);
        if (string.IsNullOrEmpty(oldGrade) || oldGrade != grade)
        {
            oldGrade = grade;
            UIUtil.SetSprite(bgFrameImage, Utility.GetGradeBgFrame(grade));
            UIUtil.SetColor(bgFrameGlowImage, Utility.GetColorCodeByGlow(grade));
            UIUtil.SetActive(gradeText, !string.IsNullOrEmpty(grade));
            SetColorName(Utility.GetColorTupleByGrade(grade));
            RefreshTweenShine(grade);
        }
        return this;
    }

    /// <summary>Hides the probability button, the figure, the circle icon with its frame and the square icon.</summary>
    public CommonItemUI Clear()
    {
        UIUtil.SetActive(randomBoxProbbutton, false);
        UIUtil.SetActive(skeletonGraphic, false);
        UIUtil.SetActive(circleIconImage, false);
        UIUtil.SetActive(circleIconRootRectTr, false);
        UIUtil.SetActive(iconImage, false);
        return this;
    }

    public CommonItemUI SetTextRate(string value) { UIUtil.SetText(rateText, value); return this; }
    public CommonItemUI SetColorRate(float r, float g, float b, float a) { UIUtil.SetColor(rateText, new Color(r, g, b, a)); return this; }
    public CommonItemUI SetActiveRate(bool value) { UIUtil.SetActive(rateText, value); return this; }
    public CommonItemUI SetActiveAmount(bool value) { UIUtil.SetActive(amountText, value); return this; }
    public CommonItemUI SetActiveName(bool value) { UIUtil.SetActive(nameText, value); return this; }
    public CommonItemUI SetActiveGrade(bool value) { UIUtil.SetActive(gradeText, value); return this; }
    public CommonItemUI SetActiveRandomBoxProb(bool value) { UIUtil.SetActive(randomBoxProbbutton, value); return this; }

    public CommonItemUI SetScaleObject(float value)
    {
        transform.SetScale(value);
        return this;
    }

    /// <summary>The two gradient colours of the name label, when it has the gradient.</summary>
    public CommonItemUI SetColorName((Color first, Color second) colorTuple)
    {
        if (nameText != null && nameText.GetComponent<UIGradient>() is { } g)
        {
            g.vertex1 = colorTuple.first;
            g.vertex2 = colorTuple.second;
        }
        return this;
    }

    /// <summary>Starts the frame's shine for a grade, when the frame carries one.</summary>
    public CommonItemUI RefreshTweenShine(string grade)
    {
        if (bgFrameImage != null && bgFrameImage.GetComponent<TweenerShine>() is { } shine) shine.Init(grade);
        return this;
    }

    /// <summary>A tap: a tooltip with the item's name and description.</summary>
    public void OnClick()
    {
        var host = MainUI.TooltipUI;
        if (host == null || transform is not RectTransform rt) return;
        var attachment = host.Active(rt);
        if (attachment == null) return;
        var (name, desc) = TooltipTexts();
        attachment.Show(name, desc, 26, TextAnchor.MiddleCenter);
    }

    /// <summary>Opens the probability table of the random box this cell shows.</summary>
    public void OnRandomBoxProbButtonClick() => Popups.Open<RandomBoxProbPopup, string>(itemStruct.item_value ?? string.Empty);

    private (string name, string desc) TooltipTexts()
    {
        var type = itemStruct.item_type;
        string value = itemStruct.item_value ?? string.Empty;
        switch (type)
        {
            case ItemType.Skill:
                return (string.Empty, SkillDescAtLevelOne(value));
            case ItemType.EventCoin or ItemType.EventPassCoin or ItemType.MGEventCoin:
            {
                string title = Extension.ToText(FindEventInfo(value)?.title_id);
                return (title, title);
            }
            case ItemType.AnniversaryCoin:
            {
                string title = Extension.ToText(FindAnniversaryEventInfo(value)?.title_id);
                return (title, title);
            }
            case ItemType.Divine:
            {
                var row = DataService.GetData<DivineItemData>(value);
                var typeRow = row is null ? null : ItemDataManager.Get(ItemType.Divine, row.divine_type);
                return (Extension.ToText(typeRow?.item_name_id), Extension.ToText(typeRow?.item_desc_id));
            }
            default:
                return (Utility.GetStringItemName(type, value), Utility.GetStringItemDesc(type, value));
        }
    }

    // What the skill does at level 1, as its own class words it; a skill without a chart row (or
    // without a class) falls back to the item's text, so the tooltip is never blank.
    private static string SkillDescAtLevelOne(string skillId)
    {
        var row = ChartRows<SkillData>.Get().Find(skillId);
        string? desc = row is null ? null : SkillRegistry.Instance.Create(row)?.GetStringDesc(row, 1);
        return string.IsNullOrEmpty(desc) ? Utility.GetStringItemDesc(ItemType.Skill, skillId) : desc;
    }

    /// <summary>The event chart row behind an event coin: the player's record of the event's key, followed to its server event.</summary>
    internal static EventInfoData? FindEventInfo(string eventKey)
    {
        var player = DataUtil.PlayerInfoData;
        if (player is null) return null;
        var record = player.GetEventInfoItem(eventKey) ?? player.GetPassEventInfoItem(eventKey) ?? player.GetCollecEventInfoItem(eventKey);
        return record is null ? null : ServerEventInfo(record.uid);
    }

    /// <summary>The event chart row of an anniversary season, through the player's first record of that season.</summary>
    internal static EventInfoData? FindAnniversaryEventInfo(string season)
    {
        var player = DataUtil.PlayerInfoData;
        if (player is null || !int.TryParse(season, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) return null;
        foreach (var record in player.anniversary.Values)
            if (record.season == s) return ServerEventInfo(record.uid);
        return null;
    }

    /// <summary>The chart row of the server event whose key the player's record carries; none while the list lacks it.</summary>
    private static EventInfoData? ServerEventInfo(string uid)
    {
        foreach (var e in ServerEventList.Events.Values)
            if (e.inDate == uid) return DataService.GetData<EventInfoData>(e.content);
        return null;
    }

    private void SetGradeLabel(string grade, string text)
    {
        if (gradeText == null || gradeText.GetComponent<UIGradient>() is not { } g) return;
        var (first, second) = Utility.GetColorTupleByGrade(grade);
        g.vertex1 = first;
        g.vertex2 = second;
        gradeText.text = text;
    }

    private void DrawSquare(string icon, AtlasType atlas, float scale) => ShowSquare(Utility.GetSprite(icon, atlas), scale);

    private void ShowSquare(Sprite? sprite, float scale)
    {
        if (iconImage == null) return;
        iconImage.sprite = sprite;
        iconImage.transform.SetScale(scale);
        UIUtil.SetActive(iconImage, sprite != null);
    }

    private void DrawCircle(string icon, AtlasType atlas)
    {
        var sprite = Utility.GetSprite(icon, atlas);
        UIUtil.SetSprite(circleIconImage, sprite);
        UIUtil.SetActive(circleIconImage, sprite != null);
        UIUtil.SetActive(circleIconRootRectTr, sprite != null);
    }
}
