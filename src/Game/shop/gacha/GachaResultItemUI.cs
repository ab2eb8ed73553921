/*
 * Paints one prize cell, which is refilled with other prizes as the list's lines are recycled.
 * Refresh chooses the icon, its size and tilt, and a grade string by item type, then derives
 * frame, glow, effect, gradient, label and shine from that grade; an empty string means no grade.
 * GachaResultLineUI calls it with effects when a line is revealed and without them when the line
 * comes back into view. The flash outlives the call that starts it, so its tween is kept and ended
 * on a quiet refill of equipment or when the cell is disabled.
 */
using System.Globalization;
using BackEnd;
using E;
using Engine;
using S;

/// <summary>One prize of the result popup: its icon in its grade frame and glow, the grade, the count, a flash and the high-grade effect.</summary>
public sealed class GachaResultItemUI : UIBase
{
    public GameObject? goEffect;
    public Image? sprite_ItemIcon;
    public Text? label_ItemGrade;
    public Text? label_ItemCount;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public Image? defaultEffect;
    public UIGradient? gradient;
    public TweenerShine? shineComponent;
    /// <summary>
    /// The last flash started, kept so that it can be killed before another begins; it may already
    /// have finished.
    /// </summary>
    private Tween? flash;

    /// <summary>Fills the cell with a prize; with <paramref name="effects"/>, with its sound (once per sound tick) and its flash.</summary>
    public void Refresh(DropItemStruct item, bool effects = true)
    {
        if (effects) SoundManager.PlaySFX((SFXType)5012, true);
        string grade = string.Empty;
        // The flash image is active for equipment alone, which is also the one case below that
        // starts or stops the flash.
        UIUtil.SetActive(defaultEffect, item.item_type == ItemType.Equip);
        switch (item.item_type)
        {
            case ItemType.Relic:
                // If the data has no such relic, the grade stays empty and the icon is hidden, so
                // the cell shows only its count instead of failing.
                var relic = DataService.GetData<RelicData>(item.item_value);
                grade = relic?.grade ?? string.Empty;
                ShowIcon(relic is null ? null : Manage.Utility.GetSpriteItemIcon(item), 1f, 0f);
                break;
            case ItemType.Equip:
                var equip = DataService.GetData<EquipData>(item.item_value);
                grade = equip?.grade ?? string.Empty;
                // Equipment icons are drawn at one and a half times the size, and everything but
                // weapons is tilted by 35 degrees.
                ShowIcon(equip is null ? null : Manage.Utility.GetSpriteItemIcon(item), 1.5f, equip?.equip_type == EquipType.weapon ? 0f : -35f);
                if (effects) Flash();
                else StopFlash();
                break;
            default:
                // Other items leave the grade empty, which hides the grade label and the
                // high-grade effect below.
                ShowIcon(Manage.Utility.GetSpriteItemIcon(item), 1f, 0f);
                break;
        }
        if (bgFrameImage != null && Manage.Utility.GetGradeBgFrame(grade) is { } frame) bgFrameImage.sprite = frame;
        if (bgFrameGlowImage != null) bgFrameGlowImage.color = Manage.Utility.GetColorCodeByGlow(grade);
        // Grades are compared by weight, not by name, so "M" itself and whatever weighs more get
        // the effect. The length test comes first, so an empty grade is not weighed.
        UIUtil.SetActive(goEffect, grade.Length > 0 && Manage.Utility.GetGradeWeight(grade) >= Manage.Utility.GetGradeWeight("M"));
        if (gradient != null)
        {
            var (light, dark) = Manage.Utility.GetColorTupleByGrade(grade);
            gradient.vertex1 = light;
            gradient.vertex2 = dark;
        }
        UIUtil.SetText(label_ItemGrade, Manage.Utility.GetStringGradeName(grade, item.item_type == ItemType.SkillCore));
        // A relic's grade still colours its frame and glow, but its label stays hidden.
        UIUtil.SetActive(label_ItemGrade, grade.Length > 0 && item.item_type != ItemType.Relic);
        // An amount of 1500 reads x1,500, whatever the device's language.
        UIUtil.SetText(label_ItemCount, "x" + item.item_amount.ToString("N0", CultureInfo.InvariantCulture));
        if (shineComponent != null) shineComponent.Init(grade);
    }

    private void ShowIcon(Sprite? sprite, float scale, float angle)
    {
        if (sprite_ItemIcon == null) return;
        sprite_ItemIcon.sprite = sprite;
        sprite_ItemIcon.gameObject.SetActive(sprite is not null);
        // Scale and angle are set on every fill because a recycled cell still has those of its
        // last prize: a relic after a ring would otherwise stay enlarged and tilted.
        sprite_ItemIcon.transform.localScale = new Vector3(scale, scale, 1f);
        sprite_ItemIcon.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }

    private void Flash()
    {
        if (defaultEffect == null) return;
        // A flash still running would go on changing the same alpha as the new one.
        flash?.Kill();
        var c = defaultEffect.color;
        // Killing a tween can leave the image half visible, so the fade starts again from clear.
        // It then rises for 0.15 s and falls for 0.05 s, 0.2 s in all.
        defaultEffect.color = new Color(c.r, c.g, c.b, 0f);
        flash = Tweens.Sequence()
            .Append(defaultEffect.DOFade(1f, 0.15f))
            .Append(defaultEffect.DOFade(0f, 0.05f));
    }

    // The flash's end state: a cell shown again without it must not keep a half-faded flash.
    private void StopFlash()
    {
        flash?.Kill();
        flash = null;
        if (defaultEffect == null) return;
        var c = defaultEffect.color;
        defaultEffect.color = new Color(c.r, c.g, c.b, 0f);
    }

    /// <summary>
    /// Disabling a cell in mid-flash clears it, so it does not reappear half lit.
    /// </summary>
    protected override void OnDisable() => StopFlash();

    /// <summary>A prize cell: glow, grade frame with its shine, flash, icon, grade and count, high-grade effect.</summary>
    internal static GachaResultItemUI Build(Transform parent)
    {
        var rt = UIKit.Node(nameof(GachaResultItemUI), parent, Anchors.Center, Vector2.zero, new Vector2(170f, 170f));
        var cell = rt.gameObject.AddComponent<GachaResultItemUI>();
        var effect = UIKit.Fill("Effect", rt, -14f, -14f, -14f, -14f);
        UIKit.Image(effect, new Color(1f, 0.85f, 0.3f, 0.55f), UISkin.Dot);
        cell.goEffect = effect.gameObject;
        cell.bgFrameGlowImage = UIKit.Image(UIKit.Fill("Glow", rt, -6f, -6f, -6f, -6f), new Color(1f, 1f, 1f, 0.35f), UISkin.Flat);
        var frame = UIKit.Fill("BgFrame", rt);
        cell.bgFrameImage = UIKit.Image(frame, Color.white, UISkin.Rounded);
        cell.shineComponent = frame.gameObject.AddComponent<TweenerShine>();
        // The shine is given the grade frame's image to work on, and Refresh later starts it with
        // the prize's grade.
        cell.shineComponent.image = cell.bgFrameImage;
        var icon = UIKit.At("Icon", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(96f, 96f));
        cell.sprite_ItemIcon = UIKit.Image(icon, Color.white);
        cell.sprite_ItemIcon.preserveAspect = true;
        // Starts at zero alpha, the same resting state that StopFlash restores.
        cell.defaultEffect = UIKit.Image(UIKit.Fill("Flash", rt), new Color(1f, 1f, 1f, 0f), UISkin.Rounded);
        var grade = UIKit.Node("Grade", rt, Anchors.TopStretch, new Vector2(10f, -6f), new Vector2(-20f, 36f));
        cell.label_ItemGrade = UIKit.Outlined(UIKit.Label(grade, string.Empty, 28, Color.white, TextAnchor.UpperLeft, bold: true));
        // Added to the object that holds the grade label, so the two grade colours set in Refresh
        // apply to that text.
        cell.gradient = grade.gameObject.AddComponent<UIGradient>();
        var count = UIKit.Node("Count", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-8f, 4f), new Vector2(-16f, 36f), new Vector2(1f, 0f));
        cell.label_ItemCount = UIKit.Outlined(UIKit.Label(count, string.Empty, 28, Color.white, TextAnchor.LowerRight, bold: true));
        return cell;
    }
}
