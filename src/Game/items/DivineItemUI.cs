/*
 * Draws one divine item from its chart row and passes taps on it to whoever owns the cell. The
 * owner sets the callbacks it needs, calls Init to bind the button and then Refresh with an item;
 * DivineLineUI does this for the list, DivinePresetItemUI for a preset slot. Refresh keeps the
 * item in gameData, which the quality text and the click handler read afterwards.
 */
using BackEnd.Class;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>One divine item cell: icon, grade frame and name, quality, and the worn, selected and lock marks.</summary>
public sealed class DivineItemUI : MonoBehaviour
{
    public Button? button;
    public Image? iconImage;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public Text? qualityText;
    public UIGradient? qualityGradient;
    public Text? gradeText;
    public UIGradient? gradient;
    public TweenerShine? shineComponent;
    public GameObject? equippedObj;
    public GameObject? selectedObj;
    public GameObject? lockObj;
    public GameObject? unlockObj;
    /// <summary>
    /// Both queries are asked only while Refresh runs, so a changed selection or preset shows after
    /// the next Refresh; an unset query counts as false.
    /// </summary>
    public Func<DivineItem, bool>? onEquipped;
    public Func<DivineItem, bool>? onSelected;
    public Action<DivineItem>? onClick;
    public DivineItem? gameData;

    public void Init() => button.Rebind(OnClick);

    /// <summary>Shows the item; a missing item or chart row hides the cell.</summary>
    public void Refresh(DivineItem? item)
    {
        // Stored before anything is drawn, because GetTextQualityName takes its item from this
        // field and not from an argument.
        gameData = item;
        var row = item is null ? null : Inventory.Utility.GetData(item);
        if (item is null || row is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        UIUtil.SetSprite(iconImage, Utility.GetSpriteItemIcon(ItemType.Divine, row.divine_type));
        UIUtil.SetText(gradeText, Utility.GetStringGradeName(row.grade, true));
        ItemCellLook.SetGradient(gradient, row.grade);
        UIUtil.SetText(qualityText, GetTextQualityName());
        if (shineComponent != null) shineComponent.Init(row.grade);
        UIUtil.SetSprite(bgFrameImage, Utility.GetGradeBgFrame(row.grade));
        UIUtil.SetColor(bgFrameGlowImage, Utility.GetColorCodeByGlow(row.grade));
        UIUtil.SetActive(equippedObj, onEquipped?.Invoke(item) ?? false);
        UIUtil.SetActive(selectedObj, onSelected?.Invoke(item) ?? false);
        UIUtil.SetActive(lockObj, item.isLock == 1);
        UIUtil.SetActive(unlockObj, item.isLock == 0);
    }

    /// <summary>"name (percent%)" of the rolled value's quality, coloured by its letter; empty without the text, the item or its row.</summary>
    public string GetTextQualityName()
    {
        if (qualityText == null || gameData is null || Inventory.Utility.GetData(gameData) is not { } row) return string.Empty;
        var (textId, letter) = DivineRules.Quality(row, gameData.value);
        ItemCellLook.SetGradient(qualityGradient, letter);
        // The cast drops the fraction: a value of 30 between a minimum of 10 and a maximum of 40
        // gives 66.67 and shows as 66%.
        return Extension.SafeFormat("{0} ({1}%)", Extension.ToText(textId), (int)DivineRules.QualityPercentage(gameData.value, row));
    }

    public void OnClick()
    {
        if (gameData is not null) onClick?.Invoke(gameData);
    }
}
