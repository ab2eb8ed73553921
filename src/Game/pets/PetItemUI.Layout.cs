/*
 * Builds the pet list's row template and stores its parts in the row's fields. Build lays out the
 * picture cell, the texts and the buttons first and the lock last, because later siblings are
 * drawn over earlier ones and get touches before them. Positions are fixed numbers that depend on
 * each other, so a change to one size usually means moving its neighbours. The finished row is
 * left inactive.
 */
using Engine;

public sealed partial class PetItemUI
{
    /// <summary>
    /// Fits the 190 picture cell with 20 above and below.
    /// </summary>
    public const float Height = 230f;

    /// <summary>The row: the picture cell on the left, the texts beside it, the buttons along the right; the lock over all.</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var (rt, row) = UIKit.ListRow<PetItemUI>(holder, Height, raycast: true);

        var cellHolder = UIKit.TopLeft("Cell", rt, 20f, 20f, 190f, 190f);
        var (cell, frame, glow, shine) = UIKit.GradeFrame("Frame", cellHolder, 190f);
        row.frame = frame;
        row.glow = glow;
        row.shine = shine;
        var iconRt = UIKit.At("Icon", cell, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150f, 150f));
        row.icon = UIKit.Image(iconRt, Color.white);
        row.icon.preserveAspect = true;
        (row.gradeText, row.gradeGradient) = UIKit.GradientTextAt("Grade", cell, 10f, 30f, 80f, 44f, 36);
        row.stars = UIKit.Stars(cell, 5, 26f);
        row.redDot = UIKit.Dot(cell, 34f);

        // The texts start at 230, just past the picture cell: 20 margin + 190 cell + 20 gap.
        var (name, nameGradient) = UIKit.GradientTextAt("Name", rt, 230f, 18f, 520f, 56f, 38);
        row.nameText = name;
        row.nameGradient = nameGradient;
        row.starText = UIKit.TextAt("Star", rt, 230f, 78f, 520f, 44f, 30, UIKit.Gold);
        row.starEffectText = UIKit.TextAt("StarEffect", rt, 230f, 122f, 520f, 44f, 28, UIKit.TextLight);

        // Makes one button in the right-hand grid; dot comes back null when withDot is false.
        Button Action(string name, float x, float y, Color color, string textId, out GameObject? dot, bool withDot)
        {
            var b = UIKit.TextButton(UIKit.Node(name, rt, Anchors.TopRight, new Vector2(x, y), new Vector2(176f, 76f)), color, textId, 28);
            dot = withDot ? UIKit.Dot(b.transform, 26f) : null;
            return b;
        }
        // The change and release buttons share one position, so only one of them should be active
        // at a time; with both active, release would cover change.
        row.changeShapeButton = Action("ChangeShape", -20f, -20f, UIKit.ConfirmBlue, "text_pet_shape_change", out _, false);
        row.releaseShapeButton = Action("ReleaseShape", -20f, -20f, UIKit.CloseGray, "text_pet_shape_release", out _, false);
        // The second column sits at -206: 20 margin + 176 button width + 10 gap.
        row.optionButton = Action("Option", -206f, -20f, UIKit.Purple, "text_pet_option", out row.redDot_option, true);
        row.levelupButton = Action("Levelup", -206f, -120f, UIKit.Accent, "text_pet_levelup", out row.redDot_levelup, true);
        row.starupButton = Action("Starup", -20f, -120f, UIKit.Green, "text_pet_starup", out row.redDot_starup, true);

        // Over a pet not owned the lock takes the touches, so its buttons cannot be pressed.
        var locked = UIKit.Fill("Lock", rt);
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.62f), UISkin.Rounded, raycast: true);
        // The notice sits on a plate over the buttons, so it reads clearly.
        var plate = UIKit.Node("Plate", locked, Anchors.Right, new Vector2(-14f, 0f), new Vector2(380f, 190f));
        UIKit.Image(plate, new Color(0.05f, 0.06f, 0.1f, 0.95f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", plate, string.Empty, 30, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true, left: 10f, right: 10f)), "text_pet_not_owned");
        // The shade, plate and notice all hang under this object, so switching it alone shows or
        // hides the whole lock.
        row.goLock = locked.gameObject;
        rt.gameObject.SetActive(false);
        return row;
    }
}
