/*
 * Builds the profile popup's board in code and hands its texts, images and cell lists to the
 * popup's fields, which Fill later writes from a record. The parts sit at fixed offsets from the
 * board's top edge, so growing one means shifting those below it. Fill addresses cells by index,
 * so the order in which they are created and split here must match the order it writes.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/UserDetailPopup")]
public sealed partial class UserDetailPopup
{
    /// <summary>
    /// Names both the node that holds the weapon image and the rig bone it follows.
    /// </summary>
    private const string WeaponBone = "Weapon";

    /// <summary>The board: name and grades on top, the character on the left, the record's numbers and cells on the right and below.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<UserDetailPopup>(UIKit.TallBoard, "text_popup_user_detail_title");
        var top = new Vector2(0.5f, 1f);

        popup.nickNameText = UIKit.Plain(UIKit.TextIn("NickName", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -128f), new Vector2(-60f, 56f),
            44, Color.white, TextAnchor.MiddleCenter, bold: true, pivot: top));
        // Left empty here; Badge puts the grade's prefab into it.
        popup.awakeningGradeRoot = UIKit.Node("AwakeningGrade", board, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(90f, -215f), new Vector2(60f, 60f));
        popup.awakeningNameText = UIKit.TextIn("AwakeningName", board, new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(70f, -190f), new Vector2(-160f, 48f),
            32, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: top);
        // SetGradient looks this component up on the label and does nothing without it.
        popup.awakeningNameText.gameObject.AddComponent<UIGradient>();
        popup.adventureGradeRoot = UIKit.Node("AdventureGrade", board, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(60f, -215f), new Vector2(60f, 60f));
        popup.adventureNameText = UIKit.TextIn("AdventureName", board, new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(40f, -190f), new Vector2(-140f, 48f),
            32, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: top);
        popup.adventureNameText.gameObject.AddComponent<UIGradient>();

        // The character in its grade frame, with the weapon in its hand.
        var frame = UIKit.Node("Character", board, Anchors.TopLeft, new Vector2(40f, -250f), new Vector2(380f, 400f));
        popup.bgFrameImage = UIKit.Image(frame, Color.white, UISkin.Well);
        var stand = UIKit.Node("Skeleton", frame, Anchors.Bottom, new Vector2(0f, 30f), Vector2.zero);
        var graphic = stand.gameObject.AddComponent<SkeletonGraphic>();
        graphic.startingAnimation = "Idle";
        graphic.startingLoop = true;
        graphic.unitsPerRigUnit = 150f;
        popup.skeletonGraphic = graphic;
        var hand = UIKit.Node(WeaponBone, stand, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero, Vector2.zero);
        // The pivot lies 0.19 up the image, about 34 of its 180 units, so the image sits on and
        // turns around that point.
        var weapon = UIKit.Node("Image", hand, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(90f, 180f), new Vector2(0.5f, 0.19f));
        popup.weaponImage = UIKit.Image(weapon, Color.white);
        popup.weaponImage.preserveAspect = true;
        // Off until ShowWeapon has a sprite; an enabled image without one would draw as a blank
        // box.
        popup.weaponImage.enabled = false;
        var follower = hand.gameObject.AddComponent<BoneFollower>();
        follower.skeletonRenderer = graphic;
        follower.boneName = WeaponBone;
        popup.boneFollower = follower;

        // The numbers of the record, one a line.
        var info = UIKit.Node("Info", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(220f, -250f), new Vector2(-500f, 240f), top);
        // Board width less 500, shifted right by 220: 250 + 220 = 470 from the left edge and 250 -
        // 220 = 30 from the right, which leaves room for the character's frame.
        var lines = info.gameObject.AddComponent<VerticalLayoutGroup>();
        lines.childControlWidth = true;
        lines.childControlHeight = true;
        lines.childForceExpandWidth = true;
        lines.childForceExpandHeight = true;
        // The layout group sets place and size, so the node's zero size does not matter; creation
        // order is the order on screen.
        Text Line(string name, int size, Color color) => UIKit.Outlined(UIKit.Label(UIKit.Node(name, info, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), string.Empty, size, color, TextAnchor.MiddleLeft));
        popup.classNameText = Line("Class", 30, UIKit.Gold);
        popup.levelText = Line("Level", 30, Color.white);
        popup.expText = Line("Exp", 26, UIKit.TextDim);
        popup.totalPowerText = Line("Power", 32, Color.white);
        popup.stageNameText = Line("Stage", 24, Color.white);

        var divine = UIKit.Node("Divine", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(220f, -500f), new Vector2(-500f, 96f), top);
        popup.divineItemList = UIKit.Cells(divine, 5, 0.64f, 12f);
        foreach (var cell in popup.divineItemList)
        {
            // The text hangs on the cell's parent, so hiding the cell does not hide it and Fill
            // switches it separately. Adding in cell order keeps both lists paired by index.
            var slot = (RectTransform)cell.transform.parent!;
            popup.divineEffectItemList.Add(UIKit.TextIn("Effect", slot, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(96f, 52f),
                16, Color.white, TextAnchor.UpperCenter, pivot: new Vector2(0.5f, 1f)));
        }

        var items = UIKit.Node("Items", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -680f), new Vector2(-80f, 110f), top);
        // One row split in two: cells 0 to 2 take costume, sword costume and projectile costume,
        // cells 3 to 5 the equipment.
        var cells = UIKit.Cells(items, 6, 0.76f, 14f);
        popup.costumeItemList = cells.GetRange(0, 3);
        popup.equipItemList = cells.GetRange(3, 3);
        var skills = UIKit.Node("Skills", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -810f), new Vector2(-80f, 110f), top);
        // Three cells a kind is also the cap: Fill walks the cells, so a fourth skill in the
        // record is not shown.
        var skillCells = UIKit.Cells(skills, 6, 0.76f, 14f);
        popup.activeSkillItemList = skillCells.GetRange(0, 3);
        popup.passiveSkillItemList = skillCells.GetRange(3, 3);

        return root;
    }
}
