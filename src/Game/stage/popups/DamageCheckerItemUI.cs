/*
 * Shows one damage source as a list row and builds that row's widgets in code. Build runs first:
 * it creates the labels and bar, stores them in the fields and fills three parallel arrays indexed
 * by the numeric value of DamageType. Refresh then overwrites the same widgets for whichever entry
 * the row is given. SharePercent and BarValue divide as BigInteger before turning to float, so
 * only the small quotient loses precision, not the damage itself.
 */
using BigInteger = System.Numerics.BigInteger;
using E;
using Engine;
using S;

/// <summary>One row of the damage list: the source's icon and name, its damage, share of the total and hits.</summary>
public sealed class DamageCheckerItemUI : MonoBehaviour
{
    public Image? damageIconImage;
    public Text? damageTypeText;
    public Text? damageValueText;
    public Text? damageValuePerText;
    public Text? damageCountText;
    public Slider? damageValuePerSlider;
    /// <summary>Per damage source, by its value: the icon and the text id of its display name.</summary>
    public Sprite?[] damageIconSprites = Array.Empty<Sprite?>();
    public Color[] damageIconColors = Array.Empty<Color>();
    public string[] damageTypeNames = Array.Empty<string>();

    public void Refresh(DamageInfoStruct entry, BigInteger total)
    {
        int index = (int)entry.type;
        if (damageIconImage != null)
        {
            // Rows are reused, so a source outside an array keeps the sprite or colour of the
            // entry shown before.
            if (index >= 0 && index < damageIconSprites.Length) damageIconImage.sprite = damageIconSprites[index];
            if (index >= 0 && index < damageIconColors.Length) damageIconImage.color = damageIconColors[index];
        }
        string name = index >= 0 && index < damageTypeNames.Length ? Manage.Extension.ToText(damageTypeNames[index]) : entry.type.ToString();
        UIUtil.SetText(damageTypeText, name);
        UIUtil.SetText(damageValueText, Manage.Extension.ToShortString(entry.damage));
        // For 1 of 3 the integer division gives 10000 / 3 = 3333, shown as (33.33%); cut digits
        // can leave the list's sum just under 100.
        UIUtil.SetText(damageValuePerText, "(" + SharePercent(entry.damage, total).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "%)");
        UIUtil.SetText(damageCountText, string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", entry.count));
        // For 1 of 3 this gives 100 / 3 = 33 and a bar at 0.33; a share of 0.50% leaves the bar
        // empty.
        if (damageValuePerSlider != null) damageValuePerSlider.value = BarValue(entry.damage, total);
    }

    /// <summary>The share in hundredths of a percent, cut; a total of 0 has no share, so 0.</summary>
    public static float SharePercent(BigInteger damage, BigInteger total) =>
        total.Sign <= 0 ? 0f : (float)(damage * 10000 / total) * 0.01f;

    /// <summary>The bar in whole percent steps, in [0, 1]; empty for a total of 0.</summary>
    public static float BarValue(BigInteger damage, BigInteger total) =>
        total.Sign <= 0 ? 0f : Math.Clamp((float)(damage * 100 / total) * 0.01f, 0f, 1f);

    /// <summary>A row filling <paramref name="rt"/>: icon, name over bar, damage and share, hit count.</summary>
    internal static DamageCheckerItemUI Build(RectTransform rt)
    {
        UIKit.Image(rt, new Color(0.12f, 0.14f, 0.24f), UISkin.Rounded);
        var row = rt.gameObject.AddComponent<DamageCheckerItemUI>();
        var icon = UIKit.Node("Icon", rt, Anchors.Left, new Vector2(10f, 0f), new Vector2(46f, 46f));
        row.damageIconImage = UIKit.Image(icon, Color.white, UISkin.Dot);
        row.damageTypeText = UIKit.FillLabel("Name", rt, string.Empty, 24, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true, left: 66f, right: 380f, bottom: 26f);
        // The offsets match the name label's insets: 446 / 2 - 157 = 66 on the left and 446 / 2 +
        // 157 = 380 on the right.
        var bar = UIKit.Node("Bar", rt, Anchors.BottomStretch, new Vector2(-157f, 8f), new Vector2(-446f, 16f));
        var slider = UIKit.Slider(bar, Vector2.zero);
        slider.interactable = false;
        if (slider.handleRect != null) slider.handleRect.gameObject.SetActive(false);
        row.damageValuePerSlider = slider;
        row.damageValueText = UIKit.Outlined(UIKit.FillLabel("Damage", rt, string.Empty, 26, UIKit.Gold, TextAnchor.MiddleRight, bold: true, left: 0f, right: 150f, top: 0f, bottom: 26f));
        // Moving the left anchor to the right edge makes the column a fixed 370 - 150 = 220 units
        // wide, whatever the row's width; the share and count labels are pinned the same way.
        row.damageValueText.rectTransform.anchorMin = new Vector2(1f, 0f);
        row.damageValueText.rectTransform.offsetMin = new Vector2(-370f, 26f);
        row.damageValuePerText = UIKit.FillLabel("Share", rt, string.Empty, 20, UIKit.TextDim, TextAnchor.MiddleRight, right: 150f, top: 28f);
        row.damageValuePerText.rectTransform.anchorMin = new Vector2(1f, 0f);
        row.damageValuePerText.rectTransform.offsetMin = new Vector2(-370f, 4f);
        row.damageCountText = UIKit.FillLabel("Count", rt, string.Empty, 26, UIKit.TextLight, TextAnchor.MiddleRight, right: 18f);
        row.damageCountText.rectTransform.anchorMin = new Vector2(1f, 0f);
        row.damageCountText.rectTransform.offsetMin = new Vector2(-130f, 0f);

        var kinds = Enum.GetValues<DamageType>().Where(t => t >= 0).ToArray();
        // Sized by the highest value, not by the number of kinds, because the value is the index:
        // 0, 1 and 5 would need 6 slots. Max throws on an empty list, hence the test.
        int count = kinds.Length == 0 ? 0 : (int)kinds.Max() + 1;
        row.damageIconSprites = new Sprite?[count];
        row.damageIconColors = new Color[count];
        row.damageTypeNames = new string[count];
        foreach (var kind in kinds)
        {
            int i = (int)kind;
            row.damageIconSprites[i] = UISkin.Dot;
            // Stepping the hue by 0.61803 and keeping the fraction sets neighbours far apart: 0,
            // 0.618, 0.236, 0.854.
            row.damageIconColors[i] = Color.HSVToRGB(i * 0.61803f % 1f, 0.65f, 0.95f);
            // The text id contains the enum member's name, so renaming a member changes which text
            // is looked up.
            row.damageTypeNames[i] = "text_damage_type_" + kind;
        }
        return row;
    }
}
