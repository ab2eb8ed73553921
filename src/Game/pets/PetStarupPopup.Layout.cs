/*
 * Builds the star-up popup in code and stores its parts in the fields that PetStarupPopup draws
 * on. Texts and looks that depend on the pet wait for Draw to fill them, while fixed labels are
 * set here. The parts for a pet that can still rise and those for one at the top star are both
 * built, and Draw and RefreshNextStarupInfo switch between them.
 */
using Engine;

public sealed partial class PetStarupPopup
{
    /// <summary>The copies as three pictures (two spent into one), the star change, the bonus now and next, the copies held, and the star-up and sell buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<PetStarupPopup>(PetLayout.DialogSize, "text_pet_starup_title");
        var main = PetLayout.Cell(board, new Vector2(0f, -170f), 240f);
        // Draw gives every picture in this list the same pet row, so the main cell and both copies
        // match.
        popup.icons.Add(main.Icon);
        popup.frame = main.Frame;
        popup.glow = main.Glow;
        popup.gradeText = main.Grade;
        popup.gradeGradient = main.GradeGradient;
        popup.stars = main.Stars;
        popup.starupEffect = UIKit.LevelUpEffect(main.Root);
        foreach (var x in new[] { -330f, 330f })
        {
            var copy = PetLayout.Cell(board, new Vector2(x, -210f), 160f);
            popup.icons.Add(copy.Icon);
            popup.copyFrames.Add(copy.Frame);
        }
        (popup.nameText, popup.nameGradient) = PetLayout.Name(board, -430f);
        popup.starChangeText = PetLayout.Line(board, "StarChange", -500f, 38, UIKit.Gold);
        popup.currEffectText = PetLayout.Line(board, "CurrEffect", -565f, 32, UIKit.TextLight);
        var arrow = PetLayout.Line(board, "NextArrow", -615f, 32, UIKit.TextDim);
        arrow.text = "▼";
        // The arrow and the next bonus are kept as objects because they are hidden together at the
        // top star.
        popup.nextEffectObj1 = arrow.gameObject;
        popup.nextEffectText = PetLayout.Line(board, "NextEffect", -665f, 32, Color.green);
        popup.nextEffectObj2 = popup.nextEffectText.gameObject;
        // At −640 this line lies between the arrow at −615 and the next bonus at −665, so it must
        // show only while those two are hidden.
        var maxStar = PetLayout.Line(board, "MaxStar", -640f, 34, UIKit.Gold);
        UIKit.Localized(maxStar, "text_pet_max_star");
        popup.maxStarupObj = maxStar.gameObject;
        popup.petCountText = PetLayout.Wallet(board, string.Empty);

        var starup = UIKit.Node("Starup", board, Anchors.Bottom, new Vector2(0f, 50f), new Vector2(420f, 130f));
        popup.starupButton = UIKit.Button(starup, UIKit.Green, string.Empty, 38);
        var label = UIKit.ButtonLabel(popup.starupButton);
        // The label moves to the top of the button to leave the lower edge for the cost.
        label.alignment = TextAnchor.UpperCenter;
        ((RectTransform)label.transform).offsetMax = new Vector2(-10f, -14f);
        UIKit.Localized(label, "text_pet_starup");
        popup.costText = UIKit.Outlined(UIKit.FillLabel("Cost", starup, string.Empty, 32, Color.white, TextAnchor.LowerCenter, bottom: 14f));
        popup.maxButton = PetLayout.Max(board, "text_pet_max_star");
        var sell = UIKit.Node("Sell", board, Anchors.Bottom, new Vector2(0f, 200f), new Vector2(420f, 96f));
        popup.sellButton = UIKit.TextButton(sell, UIKit.ConfirmBlue, "text_pet_sell", 36);
        return root;
    }
}
