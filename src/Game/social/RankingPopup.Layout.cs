/*
 * Builds the ranking popup's object tree in code and stores the parts in fields that the popup,
 * its pages and their rows use later. BuildTemplate makes the frame, then hangs the tab bar, the
 * pages, the honour button and the footnote on the board. BoardPage builds a leaderboard page and
 * calls Row both for the list's rows and for the player's own row; RewardPage does the same job
 * for the daily reward, with BandRow as its row factory. Creation order matters throughout,
 * because later siblings draw over earlier ones. Pages, list rows and several marks are handed
 * over inactive, to be switched on once there is something to show.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/RankingPopup")]
public sealed partial class RankingPopup
{
    /// <summary>
    /// Shared by the list rows, the strip for the player's own row and the gap the list leaves for
    /// that strip, so the three change together.
    /// </summary>
    private const float RowHeight = 150f;

    /// <summary>The board: the tab bar, the four pages and the footnote about the refresh term.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<RankingPopup>(UIKit.TallBoard, "text_popup_ranking_title");

        // Tab index and page are tied by number: Init names tabs 0 to 3 by casting the index to
        // Ranking.TabType, and OnTabClick casts it back. Another tab needs an enum value, a page
        // and a longer loop in Init.
        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-60f, 84f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, 4);

        // The insets keep the pages off their neighbours: the tab bar ends 130 + 84 = 214 below
        // the board's top, against 230 here, and the footnote ends 14 + 40 = 54 above its bottom,
        // against 60.
        var area = UIKit.Fill("Pages", board, 30f, 60f, 30f, 230f);
        // These are tab numbers, not E.RankingType numbers: Level is 2 here but 1 there, so the
        // two enums must not be cast into each other.
        popup.rankingStageTabView = BoardPage<RankingStageTabView, RankingStageItemUI>(area, "Stage", Ranking.TabType.Stage);
        popup.rankingDealTabView = BoardPage<RankingDealTabView, RankingDealItemUI>(area, "Deal", Ranking.TabType.Deal);
        popup.rankingLevelTabView = BoardPage<RankingLevelTabView, RankingLevelItemUI>(area, "Level", Ranking.TabType.Level);
        popup.stageRewardTabView = RewardPage(area);

        // The hall of honour's button sits in the title bar's left end, clear of the title.
        var honor = UIKit.Node("Honor", board, Anchors.TopLeft, new Vector2(28f, -24f), new Vector2(190f, 84f));
        UIKit.TextButton(honor, UIKit.Purple, "text_honor_title", 26).onClick.AddListener(popup.OnClickHonorPopup);

        // Built without its text; Init fills it in with the refresh term from the global settings.
        popup.descText = UIKit.TextIn("Desc", board, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 14f), new Vector2(-60f, 40f),
            26, UIKit.TextDim, TextAnchor.MiddleCenter, pivot: new Vector2(0.5f, 0f));

        return root;
    }

    /// <summary>
    /// TRow serves both the scrolling list and the player's own row, so the two show the same
    /// columns. The page is returned inactive with its list still unfilled.
    /// </summary>
    private static TPage BoardPage<TPage, TRow>(RectTransform area, string name, Ranking.TabType type)
        where TPage : RankingBoardTabView where TRow : RankingItemUI
    {
        var rt = UIKit.Fill(name + "TabView", area);
        var page = rt.gameObject.AddComponent<TPage>();
        page.pageType = type;
        // The list stops 174 above the page's bottom and the own-row strip is 160 high, which
        // leaves a gap of 14.
        var list = UIKit.Fill("List", rt, 0f, RowHeight + 24f, 0f, 0f);
        page.listView = UIKit.RecyclingList(list, holder => Row<TRow>(holder, mine: false));

        var own = UIKit.Node("My", rt, Anchors.BottomStretch, Vector2.zero, new Vector2(0f, RowHeight + 10f));
        var row = Row<TRow>(own, mine: true);
        // Row leaves an own row active, so it is hidden here; the "Empty" panel below stays active
        // and is what the strip shows at first.
        row.gameObject.SetActive(false);
        page.myRankingInfoUI = row;
        // Fills the same strip as the own row and is drawn after it, so only one of the two should
        // be active at a time.
        var empty = UIKit.Fill("Empty", own);
        UIKit.Image(empty, UIKit.RowColor, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", empty, string.Empty, 36, UIKit.TextDim)), "text_popup_ranking_desc_1");
        page.emptyObj = empty.gameObject;
        rt.gameObject.SetActive(false);
        return page;
    }

    // A leaderboard row: the medal and rank on the left, the costume, the nickname, title and level,
    // and the board's column on the right.
    internal static TRow Row<TRow>(RectTransform holder, bool mine) where TRow : RankingItemUI
    {
        // The own row fills its 160-high strip less 5 above and below, which gives 150, the same
        // height as a list row pinned to the top of its holder.
        var rt = mine
            ? UIKit.Fill(typeof(TRow).Name, holder, 0f, 5f, 0f, 5f)
            : UIKit.Node(typeof(TRow).Name, holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        // The background takes the raycasts, so a tap anywhere on the row reaches the button added
        // below.
        var back = UIKit.Image(rt, mine ? UIKit.MyRowColor : UIKit.RowColor, UISkin.Rounded, raycast: true);
        var row = rt.gameObject.AddComponent<TRow>();
        row.button = rt.gameObject.AddComponent<Button>();
        row.button.targetGraphic = back;

        Color[] decoColors = [new(1f, 0.8f, 0.2f, 0.35f), new(0.85f, 0.88f, 0.95f, 0.3f), new(0.85f, 0.5f, 0.25f, 0.3f)];
        for (int i = 0; i < 3; i++)
        {
            // Created right after the background, so the tint lies over it but behind the badge,
            // figure and texts. List index 0 holds "TopRanker1", and so on up to index 2.
            var deco = UIKit.Fill("TopRanker" + (i + 1), rt);
            UIKit.Image(deco, decoColors[i], UISkin.Rounded);
            deco.gameObject.SetActive(false);
            row.topRankerDecoBgList.Add(deco.gameObject);
        }
        // Shares the badge's centre and is created first, so the 118-wide glow shows as a rim of
        // 16 around the 86-wide badge.
        var glow = UIKit.Node("BadgeEffect", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 14f), new Vector2(118f, 118f));
        UIKit.Image(glow, new Color(1f, 0.9f, 0.4f, 0.55f), UISkin.Dot);
        row.rankingBadgeEffectObj = glow.gameObject;
        var badge = UIKit.Node("Badge", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 14f), new Vector2(86f, 86f));
        row.rankingBadgeImage = UIKit.Image(badge, Color.white);
        row.rankingBadgeImage.preserveAspect = true;
        row.rankText = UIKit.TextIn("Rank", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, -48f), new Vector2(130f, 44f), 34, Color.white, TextAnchor.MiddleCenter, bold: true);

        row.skeletonGraphic = UIKit.CostumeFigure(rt, new Vector2(195f, -10f), new Vector2(100f, 130f), 55f);

        // With the centred pivot, an offset of 140 and a width reduced by 270 put the left edge at
        // 140 + 135 = 275, clear of the costume figure. The title and level lines use the same
        // numbers to stay aligned.
        row.nickNameText = UIKit.Plain(UIKit.TextIn("NickName", rt, new Vector2(0f, 1f), new Vector2(0.6f, 1f), new Vector2(140f, -10f), new Vector2(-270f, 46f),
            36, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0.5f, 1f)));
        row.titleNameText = UIKit.TextIn("Title", rt, new Vector2(0f, 1f), new Vector2(0.6f, 1f), new Vector2(140f, -56f), new Vector2(-270f, 40f),
            28, UIKit.Gold, TextAnchor.MiddleLeft, pivot: new Vector2(0.5f, 1f));
        // Ranking.Utility.SetTitle looks for this component on the label to colour the title by
        // its grade; without it the title would stay plain gold.
        row.titleNameText.gameObject.AddComponent<UIGradient>();
        row.levelText = UIKit.TextIn("Level", rt, new Vector2(0f, 1f), new Vector2(0.6f, 1f), new Vector2(140f, -98f), new Vector2(-270f, 40f),
            30, UIKit.TextDim, TextAnchor.MiddleLeft, pivot: new Vector2(0.5f, 1f));

        // The whole column is shifted left by 20, which keeps its right-aligned texts off the
        // row's edge.
        var column = UIKit.Node("Column", rt, new Vector2(0.6f, 0f), new Vector2(1f, 1f), new Vector2(-20f, 0f), Vector2.zero);
        var main = UIKit.Node("Score", column, new Vector2(0f, 0.35f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        var mainText = UIKit.Outlined(UIKit.Label(main, string.Empty, 30, Color.white, TextAnchor.MiddleRight, bold: true));
        var low = UIKit.Node("Low", column, new Vector2(0f, 0f), new Vector2(1f, 0.35f), Vector2.zero, Vector2.zero);
        var lowText = UIKit.Outlined(UIKit.Label(low, string.Empty, 24, UIKit.TextDim, TextAnchor.MiddleRight));
        // The two column labels go to fields that differ by row type. A type without a case gets
        // neither label assigned here, nor an expText.
        switch (row)
        {
            case RankingStageItemUI stage: stage.stageNameText = mainText; row.expText = lowText; break;
            case RankingLevelItemUI level: level.stageNameText = mainText; row.expText = lowText; break;
            // The deal board needs both column lines, for score and best damage, so its experience
            // gets a separate label at the bottom left.
            case RankingDealItemUI deal:
                deal.scoreText = mainText;
                deal.bestDamageText = lowText;
                row.expText = UIKit.TextIn("Exp", rt, new Vector2(0f, 0f), new Vector2(0.6f, 0f), new Vector2(140f, 6f), new Vector2(-270f, 30f),
                    22, UIKit.TextDim, TextAnchor.MiddleLeft, pivot: new Vector2(0.5f, 0f));
                break;
        }

        var me = UIKit.Node("My", rt, Anchors.TopLeft, new Vector2(6f, -6f), new Vector2(70f, 36f));
        UIKit.Image(me, UIKit.Accent, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", me, string.Empty, 24, Color.white, bold: true)), "text_popup_ranking_me");
        me.gameObject.SetActive(false);
        row.myObj = me.gameObject;
        // A list row starts hidden until it is given an entry; the own row is left to BoardPage,
        // which hides it itself.
        if (!mine) rt.gameObject.SetActive(false);
        return row;
    }

    // The daily reward page: the bands above, the player's band with its receive button below.
    private static StageRewardTabView RewardPage(RectTransform area)
    {
        var rt = UIKit.Fill("StageRewardTabView", area);
        var page = rt.gameObject.AddComponent<StageRewardTabView>();
        page.pageType = Ranking.TabType.StageReward;
        // Leaves 290 below for the 270-high band panel and 50 above for the 44-high remaining-time
        // line.
        var list = UIKit.Fill("List", rt, 0f, 290f, 0f, 50f);
        page.listView = UIKit.RecyclingList(list, BandRow);
        page.dailyRefreshTimeText = UIKit.TextIn("RemainTime", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 44f),
            28, UIKit.Gold, TextAnchor.MiddleCenter, pivot: new Vector2(0.5f, 1f));

        var panel = UIKit.Node("MyBand", rt, Anchors.BottomStretch, Vector2.zero, new Vector2(0f, 270f));
        UIKit.Image(panel, UIKit.MyRowColor, UISkin.Rounded);
        // The caption, limits, reward cell and button are all children of this panel, so switching
        // it shows or hides them together.
        page.rootObj = panel.gameObject;
        UIKit.Localized(UIKit.TextIn("Caption", panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -8f), new Vector2(-40f, 44f),
            32, UIKit.Gold, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0.5f, 1f)), "text_popup_ranking_my_band");
        // Moved down 20 and shortened by 60, the text keeps 50 free at the top for the caption and
        // 10 at the bottom; the dash and upper limit follow suit.
        page.myStageRewardMinText = UIKit.TextIn("Min", panel, new Vector2(0f, 0f), new Vector2(0.3f, 1f), new Vector2(20f, -20f), new Vector2(-20f, -60f), 26, Color.white, TextAnchor.MiddleCenter);
        UIKit.TextIn("Dash", panel, new Vector2(0.3f, 0f), new Vector2(0.36f, 1f), new Vector2(0f, -20f), new Vector2(0f, -60f), 36, Color.white, TextAnchor.MiddleCenter).text = "~";
        page.myStageRewardMaxText = UIKit.TextIn("Max", panel, new Vector2(0.36f, 0f), new Vector2(0.62f, 1f), new Vector2(0f, -20f), new Vector2(-20f, -60f), 26, Color.white, TextAnchor.MiddleCenter);
        var cellHolder = UIKit.Node("Reward", panel, new Vector2(0.62f, 0.5f), new Vector2(0.62f, 0.5f), new Vector2(70f, -20f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        page.myStageRewardItemUI = CommonItemUI.Build(cellHolder, withName: false);
        var button = UIKit.Node("Receive", panel, Anchors.Right, new Vector2(-20f, -20f), new Vector2(200f, 100f));
        page.rewardButton = UIKit.TextButton(button, UIKit.ConfirmBlue, "text_common_receive", 36);
        // Same place and size as the receive button and drawn over it, so this plate covers the
        // button while active. Both are left active here.
        var received = UIKit.Node("Received", panel, Anchors.Right, new Vector2(-20f, -20f), new Vector2(200f, 100f));
        UIKit.Image(received, UIKit.CloseGray, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", received, string.Empty, 32, Color.white, bold: true)), "text_common_received");
        page.receiveObj = received.gameObject;
        rt.gameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Makes one band row for the reward list, returned inactive like the leaderboard rows. Its
    /// height of 150 is its own number and does not follow RowHeight.
    /// </summary>
    private static RecyclingListItem BandRow(RectTransform holder)
    {
        var rt = UIKit.Node("StageRewardItemUI", holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 150f));
        UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded);
        var row = rt.gameObject.AddComponent<StageRewardItemUI>();
        // Created before the texts and the reward cell, so the highlight tints the row without
        // covering them.
        var mark = UIKit.Fill("My", rt);
        UIKit.Image(mark, new Color(1f, 0.8f, 0.2f, 0.3f), UISkin.Rounded);
        mark.gameObject.SetActive(false);
        row.myObj = mark.gameObject;
        row.stageRewardMinText = UIKit.TextIn("Min", rt, new Vector2(0f, 0f), new Vector2(0.34f, 1f), new Vector2(10f, 0f), new Vector2(-20f, -10f), 26, Color.white, TextAnchor.MiddleCenter);
        UIKit.TextIn("Dash", rt, new Vector2(0.34f, 0f), new Vector2(0.4f, 1f), Vector2.zero, Vector2.zero, 36, Color.white, TextAnchor.MiddleCenter).text = "~";
        row.stageRewardMaxText = UIKit.TextIn("Max", rt, new Vector2(0.4f, 0f), new Vector2(0.74f, 1f), Vector2.zero, new Vector2(-20f, -10f), 26, Color.white, TextAnchor.MiddleCenter);
        var cellHolder = UIKit.Node("Reward", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        row.stageRewardItemUI = CommonItemUI.Build(cellHolder, withName: false);
        rt.gameObject.SetActive(false);
        return row;
    }
}
