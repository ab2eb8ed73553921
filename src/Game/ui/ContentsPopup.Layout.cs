/*
 * Builds the contents hub's popup template in code, driven by one table of entries. The loop in
 * BuildTemplate turns each entry into a grid cell, and pairs it by index with a click handler and,
 * for the leading entries, a tutorial finger. The handlers and the shine list belong to the popup
 * component that UIKit.Popup returns, so the popup must exist before the cells are made.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/ContentsPopup")]
public sealed partial class ContentsPopup
{
    // The tutorial's fingers on the first entries, in the grid's order: VIP, adventure, memories.
    private static readonly TutorialFingerType[] Fingers =
    {
        TutorialFingerType.ContentsPopupVIPButton, TutorialFingerType.ContentsPopupAdventureButton, TutorialFingerType.ContentsPopupMemoryButton,
    };

    /// <summary>
    /// Position in this table sets the place in the grid and also selects the click handler and
    /// finger, so reordering or inserting an entry means changing clicks and Fingers to match.
    /// </summary>
    private static readonly (string name, string textId, string icon, NotiType dot)[] Buttons =
    {
        ("VIP", "text_contents_vip", "icon_vip", NotiType.MainVIP),
        ("Adventure", "text_contents_adventure", "icon_adventure", NotiType.MainAdventure),
        ("Memory", "text_contents_memory", "icon_memory", NotiType.MainMemory),
        ("Pet", "text_contents_pet", "icon_pet", NotiType.MainPet),
        ("BossRaidRelic", "text_contents_boss_raid_relic", "icon_raid_relic", NotiType.MainBossRaidRelic),
        ("Badge", "text_contents_badge", "icon_badge", NotiType.MainBadge),
    };

    /// <summary>The hub: six framed buttons in two rows of three, each with its icon, name, shine and red dot.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<ContentsPopup>(new Vector2(900f, 860f), "text_contents_title");
        var grid = UIKit.Fill("Grid", board, 40f, 40f, 40f, 150f);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Three columns take 3 × 250 + 2 × 20 = 790 and two rows take 2 × 300 + 30 = 630, within
        // the 900 × 860 popup. A seventh entry would start a third row, 960 high, which no longer
        // fits.
        layout.cellSize = new Vector2(250f, 300f);
        layout.spacing = new Vector2(20f, 30f);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 3;
        layout.childAlignment = TextAnchor.UpperCenter;
        // Same order and at least the same length as Buttons: a missing handler throws at
        // clicks[i], while a swapped one silently opens the wrong content.
        Action[] clicks =
        {
            popup.OnVIPButtonClick, popup.OnAdventureButtonClick, popup.OnMemoryButtonClick,
            popup.OnPetButtonClick, popup.OnBossRaidRelicButtonClick, popup.OnBadgePopupButtonClick,
        };
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (name, textId, icon, dot) = Buttons[i];
            var cell = UIKit.Node(name, grid, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(250f, 300f));
            var frame = UIKit.Node("Frame", cell, Anchors.Top, Vector2.zero, new Vector2(220f, 220f));
            var frameImage = UIKit.Image(frame, Color.white, Manage.Utility.GetGradeBgFrame("A"), raycast: true);
            var button = frame.gameObject.AddComponent<Button>();
            button.targetGraphic = frameImage;
            button.onClick.AddListener(clicks[i]);
            // Fingers is shorter than Buttons, so the bound check leaves entries from index 3 on
            // without a finger.
            if (i < Fingers.Length) Tutorial.TutorialFinger.On(button, Fingers[i]);
            var shine = frame.gameObject.AddComponent<TweenerShine>();
            shine.image = frameImage;
            popup.tweenerShines.Add(shine);
            var iconRt = UIKit.At("Icon", frame, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(140f, 140f));
            UIKit.Image(iconRt, Color.white, Manage.Utility.GetSprite(icon, AtlasType.Game)).preserveAspect = true;
            var label = UIKit.Node("Label", cell, Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 70f), new Vector2(0.5f, 0f));
            TextSetting.Bind<TextSetting>(UIKit.Outlined(UIKit.Label(label, string.Empty, 34, Color.white, TextAnchor.MiddleCenter, bold: true)), textId);
            var dotRt = UIKit.Node("RedDot", frame, Anchors.TopRight, new Vector2(-4f, -4f), new Vector2(40f, 40f));
            UIKit.Image(dotRt, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
            dotRt.gameObject.SetActive(false);
            // RedNoti sits on the frame, which stays active, and is handed the dot that starts
            // hidden.
            frame.gameObject.AddComponent<RedNoti>().SetUp(dot, dotRt.gameObject);
        }
        return root;
    }
}
