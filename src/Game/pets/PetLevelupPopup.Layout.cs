/*
 * Builds the level-up dialog's object tree and hands the popup the pieces it changes later. The
 * name, level, damage, cost and coin texts get no values here; Draw and RefreshWealthUI fill them
 * from the pet and the wallet. The hold button, star-up hint and top-level marker are all built,
 * and Draw picks which to show from the pet's level and star.
 */
using Engine;

public sealed partial class PetLevelupPopup
{
    /// <summary>The picture cell with its grade and stars, the name, the level change and damage change, the coins, and the hold button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<PetLevelupPopup>(PetLayout.DialogSize, "text_pet_levelup_title");
        var cell = PetLayout.Cell(board, new Vector2(0f, -170f), 260f);
        popup.icon = cell.Icon;
        popup.frame = cell.Frame;
        popup.glow = cell.Glow;
        popup.gradeText = cell.Grade;
        popup.gradeGradient = cell.GradeGradient;
        popup.stars = cell.Stars;
        popup.levelUpEffect = UIKit.LevelUpEffect(cell.Root);
        (popup.nameText, popup.nameGradient) = PetLayout.Name(board, -450f);
        popup.levelChangeText = PetLayout.Line(board, "LevelChange", -520f, 40, Color.white);
        popup.passiveEffectText = PetLayout.Line(board, "Passive", -590f, 32, UIKit.TextLight);
        popup.petCoinText = PetLayout.Wallet(board, "petCoin");

        // Same anchor, offset and size as the area in PetLayout.Max, so the marker takes this
        // exact spot; Draw shows the button only below maxLevel.
        var hold = UIKit.Node("Levelup", board, Anchors.Bottom, new Vector2(0f, 50f), new Vector2(420f, 130f));
        UIKit.Image(hold, UIKit.Accent, UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", hold, string.Empty, 38, Color.white, TextAnchor.UpperCenter, bold: true, top: 14f)), "text_pet_levelup");
        popup.costText = UIKit.Outlined(UIKit.FillLabel("Cost", hold, string.Empty, 32, Color.white, TextAnchor.LowerCenter, bottom: 14f));
        UIKit.Hold(hold, popup.OnPointerDown_Levelup, popup.OnPointerUp_Levelup);
        // Levelup refuses a step while this object is inactive, so hiding it also blocks further
        // purchases.
        popup.levelUpButton = hold;
        popup.starupDescText = PetLayout.Line(board, "StarupDesc", -760f, 32, UIKit.Gold);
        UIKit.Localized(popup.starupDescText, "text_pet_need_starup");
        popup.maxButton = PetLayout.Max(board, "text_pet_max_level");
        return root;
    }
}
