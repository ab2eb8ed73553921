using Engine;

[ResourceTemplate("Prefabs/UI/CommonItemUI")]
public sealed partial class CommonItemUI
{
    /// <summary>Side of the cell's frame; with the name line below, the cell is 140 × 182.</summary>
    public const float CellSize = 140f;

    // A character is about 1.6 rig units tall: this keeps it inside the frame with its grade letter.
    private const float FigureUnits = 80f;

    /// <summary>The shared item-cell template ("Prefabs/UI/CommonItemUI"): a cell with its name line.</summary>
    internal static GameObject BuildTemplate() => Build(null, withName: true).gameObject;

    /// <summary>
    /// An item cell: glow, grade frame (with its shine), icon or round icon, grade letter, amount, rate,
    /// the random-box button and, when asked, the name below the frame. The whole cell is its button.
    /// </summary>
    internal static CommonItemUI Build(Transform? parent, bool withName)
    {
        float h = withName ? CellSize + 42f : CellSize;
        var rt = UIKit.Node(nameof(CommonItemUI), parent, Anchors.Center, Vector2.zero, new Vector2(CellSize, h));
        var hit = UIKit.Image(rt, new Color(1f, 1f, 1f, 0f), null, raycast: true);
        var cell = rt.gameObject.AddComponent<CommonItemUI>();
        cell.button = rt.gameObject.AddComponent<Button>();
        cell.button.targetGraphic = hit;
        cell.button.transition = Selectable.Transition.None;

        var frameArea = UIKit.Node("Frame", rt, Anchors.Top, Vector2.zero, new Vector2(CellSize, CellSize));
        var glow = UIKit.At("Glow", frameArea, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(CellSize + 16f, CellSize + 16f));
        cell.bgFrameGlowImage = UIKit.Image(glow, new Color(1f, 1f, 1f, 0.35f), UISkin.Flat);
        var frame = UIKit.Fill("BgFrame", frameArea);
        cell.bgFrameImage = UIKit.Image(frame, Color.white, null);
        var shine = frame.gameObject.AddComponent<TweenerShine>();
        shine.image = cell.bgFrameImage;

        var icon = UIKit.At("Icon", frameArea, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(84f, 84f));
        cell.iconImage = UIKit.Image(icon, Color.white, null);
        icon.gameObject.GetComponent<Image>()!.preserveAspect = true;

        // The costume's figure stands on the frame's lower edge, scaled so a whole character fits the cell.
        var figure = UIKit.Node("Skeleton", frameArea, Anchors.Bottom, new Vector2(0f, 12f), Vector2.zero);
        cell.skeletonGraphic = figure.gameObject.AddComponent<SkeletonGraphic>();
        cell.skeletonGraphic.startingAnimation = "Idle";
        cell.skeletonGraphic.unitsPerRigUnit = FigureUnits;
        figure.gameObject.SetActive(false);

        var circleRoot = UIKit.At("CircleIcon", frameArea, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(104f, 104f));
        UIKit.Image(circleRoot, new Color(0.05f, 0.05f, 0.1f, 0.9f), UISkin.Dot);
        cell.circleIconRootRectTr = circleRoot;
        var circle = UIKit.Fill("Icon", circleRoot, 8f, 8f, 8f, 8f);
        cell.circleIconImage = UIKit.Image(circle, Color.white, null);

        var grade = UIKit.Node("Grade", frameArea, Anchors.TopStretch, new Vector2(0f, -8f), new Vector2(-20f, 36f));
        cell.gradeText = UIKit.Outlined(UIKit.Label(grade, string.Empty, 26, Color.white, TextAnchor.UpperLeft, bold: true));
        cell.gradeText.horizontalOverflow = HorizontalWrapMode.Overflow;
        grade.gameObject.AddComponent<UIGradient>();

        var rate = UIKit.Node("Rate", frameArea, Anchors.TopRight, new Vector2(-10f, -10f), new Vector2(90f, 30f));
        cell.rateText = UIKit.Outlined(UIKit.Label(rate, string.Empty, 22, new Color(0.6f, 1f, 0.6f), TextAnchor.UpperRight));

        var amount = UIKit.Node("Amount", frameArea, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-10f, 6f), new Vector2(-16f, 44f), new Vector2(1f, 0f));
        cell.amountText = UIKit.Outlined(UIKit.Label(amount, string.Empty, 36, Color.white, TextAnchor.LowerRight, bold: true));

        var prob = UIKit.Node("Prob", frameArea, Anchors.TopRight, new Vector2(6f, 6f), new Vector2(46f, 46f));
        cell.randomBoxProbbutton = UIKit.Button(prob, UIKit.Accent, "?", 30);

        if (withName)
        {
            var name = UIKit.Node("Name", rt, Anchors.BottomStretch, Vector2.zero, new Vector2(24f, 40f));
            cell.nameText = UIKit.Outlined(UIKit.Label(name, string.Empty, 24, Color.white, TextAnchor.MiddleCenter));
            name.gameObject.AddComponent<UIGradient>();
        }
        return cell;
    }
}
