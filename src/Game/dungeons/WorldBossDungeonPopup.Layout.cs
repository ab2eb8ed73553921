/*
 * Builds the world boss popup's object tree in code and hands its parts to the popup's fields, so
 * that the popup's other code can fill them without searching the tree. The podium and the own
 * ranking each hold two alternatives in the same space, a filled view and a notice, switched by
 * activating their objects. The action buttons are wired to the popup's handlers as they are made
 * and are not kept in fields.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/WorldBossDungeonPopup")]
public sealed partial class WorldBossDungeonPopup
{
    /// <summary>The board: the podium of three, the tickets, the own row, the tier list and the button row.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<WorldBossDungeonPopup>(UIKit.TallBoard, "text_dungeon_name_world_boss");

        // The top sections are stacked by hand: the podium starts 120 below the board's top and is
        // 230 high, so it ends at 350; the tickets run from 360 to 410 and the own row from 420 to
        // 570. A change to one height means moving what lies below it, the list's 590 inset
        // included.
        var podium = UIKit.Node("Podium", board, Anchors.TopStretch, new Vector2(0f, -120f), new Vector2(-60f, 230f));
        // Horizontal anchor and figure lift, in order of rank: first place stands in the middle,
        // second to the left, third to the right.
        var places = new[] { (0.5f, 40f), (0.17f, 10f), (0.83f, 0f) };
        for (int i = 0; i < places.Length; i++)
        {
            var (x, lift) = places[i];
            var box = UIKit.Node("Ranker" + (i + 1), podium, new Vector2(x, 0f), new Vector2(x, 1f), new Vector2(0f, 0f), new Vector2(300f, 0f));
            var ranker = box.gameObject.AddComponent<RankerItemUI>();
            // The loop index is the rank less one, so reordering the places array would move the
            // boxes but keep each field tied to its rank.
            if (i == 0) popup.ranker_1 = ranker; else if (i == 1) popup.ranker_2 = ranker; else popup.ranker_3 = ranker;
            UIKit.Image(box, i == 0 ? new Color(0.42f, 0.33f, 0.1f, 0.8f) : UIKit.RowColor, UISkin.Rounded);
            ranker.goRoot = box.gameObject;
            // Half the lift is added to the base height of -25, which puts the three figures at
            // -5, -20 and -25, the winner highest.
            ranker.skeletonGraphic = UIKit.CostumeFigure(box, new Vector2(150f, -25f + lift * 0.5f), new Vector2(110f, 130f), 55f);
            ranker.nickNameText = UIKit.Plain(UIKit.TextIn("NickName", box, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 44f), new Vector2(-16f, 40f),
                28, Color.white, TextAnchor.MiddleCenter, bold: true));
            ranker.scoreText = UIKit.TextIn("Score", box, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 10f), new Vector2(-16f, 34f), 24, UIKit.Gold, TextAnchor.MiddleCenter);
            UIKit.TextIn("Place", box, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -26f), new Vector2(50f, 44f), 34, UIKit.Gold, TextAnchor.MiddleCenter, bold: true).text =
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Each box starts hidden, so a place without a ranker shows nothing until its object
            // is activated.
            box.gameObject.SetActive(false);
        }

        // The notice fills the same area as the three boxes and also starts hidden, so the podium
        // is blank until one or the other is activated.
        var none = UIKit.Fill("NoRanker", podium);
        UIKit.Image(none, UIKit.RowColor, UISkin.Rounded);
        popup.bossFigure = BossFigureImage.Build(UIKit.Node("Boss", none, Anchors.Left, new Vector2(130f, 0f), new Vector2(220f, 220f)));
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", none, string.Empty, 30, UIKit.TextLight, left: 260f, right: 20f)), "noti_world_boss_no_ranker");
        popup.noRankerObj = none.gameObject;
        none.gameObject.SetActive(false);

        // Captions and values share the row by anchor fractions, split at 0.3, 0.5 and 0.8; with
        // zero offsets and sizes each text spans exactly its share.
        var tickets = UIKit.Node("Tickets", board, Anchors.TopStretch, new Vector2(0f, -360f), new Vector2(-60f, 50f));
        UIKit.Localized(UIKit.TextIn("TicketCaption", tickets, new Vector2(0f, 0f), new Vector2(0.3f, 1f), Vector2.zero, Vector2.zero, 28, UIKit.TextDim, TextAnchor.MiddleLeft), "text_world_boss_ticket");
        popup.worldBossTicketDesc = UIKit.TextIn("Ticket", tickets, new Vector2(0.3f, 0f), new Vector2(0.5f, 1f), Vector2.zero, Vector2.zero, 30, Color.white, TextAnchor.MiddleLeft, bold: true);
        UIKit.Localized(UIKit.TextIn("AdCaption", tickets, new Vector2(0.5f, 0f), new Vector2(0.8f, 1f), Vector2.zero, Vector2.zero, 28, UIKit.TextDim, TextAnchor.MiddleLeft), "text_world_boss_ad_ticket");
        popup.worldBossAdTicketDesc = UIKit.TextIn("AdTicket", tickets, new Vector2(0.8f, 0f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero, 30, Color.white, TextAnchor.MiddleLeft, bold: true);

        var own = UIKit.Node("MyRanking", board, Anchors.TopStretch, new Vector2(0f, -420f), new Vector2(-60f, 150f));
        popup.myRankingInfoUI = RankingPopup.Row<RankingWorldBossItemUI>(own, true);
        // The ranking row starts hidden while the notice built next over the same space stays
        // active, so the popup first shows the state without an own ranking.
        popup.myRankingInfoUI.gameObject.SetActive(false);
        var empty = UIKit.Fill("Empty", own);
        UIKit.Image(empty, UIKit.RowColor, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", empty, string.Empty, 32, UIKit.TextDim)), "noti_please_enter_world_boss");
        popup.emptyObj = empty.gameObject;

        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 180f, 30f, 590f), WorldBossRewardItemUI.Build, padding: new RectOffset(0, 0, 8, 8));

        var buttons = DungeonEntryPopup.ButtonRow(board);
        Add(buttons, "Exchange", UIKit.CloseGray, "text_world_boss_exchange", popup.OnExchangeButtonClick);
        Add(buttons, "GetRewardAll", UIKit.Accent, "text_dungeon_get_reward_all", popup.OnGetRewardAllButtonClick);
        Add(buttons, "AD", UIKit.Gold, "text_world_boss_ad", popup.OnClickAD);
        Add(buttons, "Sweep", UIKit.Accent, "text_dungeon_sweep", popup.OnClickSweep);
        Add(buttons, "Enter", UIKit.ConfirmBlue, "text_dungeon_enter", popup.OnClickEnter);
        return root;
    }

    /// <summary>
    /// Anchors and position are the same zeros for each button, so placing them is left to the row;
    /// only the size of 170 by 120 is set here.
    /// </summary>
    private static void Add(RectTransform row, string name, Color color, string textId, Action onClick) =>
        UIKit.TextButton(UIKit.Node(name, row, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(170f, 120f)), color, textId, 30).onClick.AddListener(onClick);
}
