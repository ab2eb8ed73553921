/*
 * Draws one random box and reports taps on it. Init wires the button, Refresh stores the box and
 * fills name, picture, count and frame, and RefreshTweenShine adds the shine and the name
 * gradient. The last two take their grade from the stored box, so Refresh has to run before
 * RefreshTweenShine. The list line and the count popup both call the three in that order.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>One random box cell: grade frame with its shine, the box picture, the count and the name.</summary>
public sealed class RandomBoxItemUI : UIBase
{
    public Button? button;
    public Image? bgImage;
    public Image? glowImage;
    public Image? iconImage;
    public Text? counText;
    public Text? nameText;
    public UIGradient? gradient;
    public TweenerShine? shineComponent;
    public Action<RandomBoxItem>? onClick;
    public RandomBoxItem? playerRandomBoxDataUnit;

    public override void Init()
    {
        base.Init();
        button.Rebind(Click);
        // Looked up only when the field is still empty, so a reference assigned while building the
        // cell is kept.
        if (shineComponent == null && bgImage != null) shineComponent = bgImage.GetComponent<TweenerShine>();
        if (gradient == null && nameText != null) gradient = nameText.GetComponent<UIGradient>();
    }

    public void Refresh(RandomBoxItem box)
    {
        playerRandomBoxDataUnit = box;
        var item = ItemDataManager.Get(ItemType.RandomBox, box.id);
        // A box without an item row shows its raw id as the name and hides the picture, rather
        // than keeping the previous box's look.
        UIUtil.SetText(nameText, item is null ? box.id : Extension.ToText(item.item_name_id));
        var sprite = item is null ? null : Utility.GetSprite(item.icon, item.icon_atlas_type);
        UIUtil.SetSprite(iconImage, sprite);
        UIUtil.SetActive(iconImage, sprite != null);
        UIUtil.SetText(counText, Extension.SafeFormat(Extension.ToText("text_common_count_format"), box.cnt.ToString(CultureInfo.InvariantCulture)));
        RefreshGradeUI();
    }

    /// <summary>
    /// Turns the tier of the box's row into the grade name. Without a row it logs and returns null,
    /// and both callers then leave the current look untouched.
    /// </summary>
    private string? Grade()
    {
        var id = playerRandomBoxDataUnit?.id ?? string.Empty;
        if (DataService.GetData<RandomBoxData>(id) is { } row) return ((GradeType)row.tier).ToString();
        Debug.LogError("RandomBoxData:" + id + " is null");
        return null;
    }

    public void RefreshGradeUI()
    {
        if (Grade() is not { } grade) return;
        UIUtil.SetSprite(bgImage, Utility.GetGradeBgFrame(grade));
        UIUtil.SetColor(glowImage, Utility.GetColorCodeByGlow(grade));
    }

    public void RefreshTweenShine()
    {
        if (Grade() is not { } grade) return;
        if (shineComponent != null) shineComponent.Init(grade);
        ItemCellLook.SetGradient(gradient, grade);
    }

    public void Click()
    {
        if (playerRandomBoxDataUnit is not null) onClick?.Invoke(playerRandomBoxDataUnit);
    }
}
