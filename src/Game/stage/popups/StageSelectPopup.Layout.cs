/*
 * Builds the stage popup's object tree in code: BuildTemplate stacks a difficulty switcher, a
 * horizontal strip of numbers and a vertical list of wave cards on one board. Each section's
 * component is stored in a field of the popup, whose other half hangs callbacks on it and fills it
 * with rows. BuildStageCell and BuildWaveCard each make one switched-off cell, which a list view
 * takes as its itemPrefab.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/StageSelectPopup")]
public sealed partial class StageSelectPopup
{
    private const float BoardWidth = 980f, BoardHeight = 1040f; // within 1080 × 1080, so it fits portrait and landscape
    /// <summary>
    /// A card lists gold, then experience, then drops, so five cells leave room for three drops;
    /// further rewards stay in the card's data but are not drawn.
    /// </summary>
    private const int RewardCells = 5;

    /// <summary>The board: the difficulty switcher, the strip of stage numbers and the list of wave cards.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<StageSelectPopup>(new Vector2(BoardWidth, BoardHeight));
        popup.titleText = title;

        // The sections stack by hand: 140 + 100 high + a gap of 20 gives the strip's 260, and 260
        // + 130 + 20 gives the 410 kept free above the waves. A changed height must be carried
        // into the offsets below it.
        var switcher = UIKit.Node("Difficulty", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-60f, 100f));
        var difficulty = switcher.gameObject.AddComponent<DifficultyUI>();
        // The 140 kept free on both sides holds a 120 wide arrow button and a gap of 20.
        var text = UIKit.Fill("Text", switcher, 140f, 0f, 140f, 0f);
        UIKit.Image(text, new Color(0.12f, 0.14f, 0.24f), UISkin.Rounded);
        difficulty.difficultyText = UIKit.Outlined(UIKit.FillLabel("Label", text, string.Empty, 52, Color.white, TextAnchor.MiddleCenter, bold: true));
        difficulty.button_L = UIKit.Button(UIKit.Node("Left", switcher, Anchors.Left, new Vector2(0f, 0f), new Vector2(120f, 96f)), UIKit.ConfirmBlue, "<", 54);
        difficulty.button_R = UIKit.Button(UIKit.Node("Right", switcher, Anchors.Right, new Vector2(0f, 0f), new Vector2(120f, 96f)), UIKit.ConfirmBlue, ">", 54);
        // The popup checks its section fields for null before use, so a forgotten assignment would
        // raise no error; that section would just stay unfilled.
        popup.difficultyUI = difficulty;

        var strip = UIKit.Node("StageStrip", board, Anchors.TopStretch, new Vector2(0f, -260f), new Vector2(-60f, 130f));
        UIKit.Image(strip, Color.white, UISkin.Well, raycast: true);
        var stageSelect = strip.gameObject.AddComponent<StageSelectUI>();
        var stripView = strip.gameObject.AddComponent<RecyclingListView>();
        stripView.scrollRect = UIKit.HorizontalScroll(strip, 8f);
        stripView.direction = RecyclingListView.Direction.Horizontal;
        // With 130 wide cells the step is 138, so the 920 wide strip shows between six and seven
        // numbers at once.
        stripView.spacing = 8f;
        stripView.padding = new RectOffset(10, 10, 0, 0);
        stripView.itemPrefab = BuildStageCell(strip);
        stageSelect.listView = stripView;
        popup.stageSelectUI = stageSelect;

        // The list is 1040 - 410 - 40 = 590 high and a card with its spacing takes 312, so
        // slightly less than two cards show.
        var waves = UIKit.Fill("Waves", board, 30f, 40f, 30f, 410f);
        UIKit.Image(waves, Color.white, UISkin.Well, raycast: true);
        var waveSelect = waves.gameObject.AddComponent<WaveSelectUI>();
        var waveView = waves.gameObject.AddComponent<RecyclingListView>();
        waveView.scrollRect = UIKit.VerticalScroll(waves, 10f);
        waveView.direction = RecyclingListView.Direction.Vertical;
        waveView.spacing = 12f;
        waveView.padding = new RectOffset(10, 10, 10, 10);
        waveView.itemPrefab = BuildWaveCard(waves);
        waveSelect.listView = waveView;
        popup.waveSelectUI = waveSelect;

        return root;
    }

    // A stage number: a round plate, its selection ring and the number.
    private static StageSelectItemUI BuildStageCell(RectTransform holder)
    {
        // The width is the same constant StageSelectUI gives each entry as its size; keep both on
        // it, or the cells and the list's spacing drift apart. The height follows the parent.
        var rt = UIKit.Node("StageCell", holder, Anchors.LeftStretch, Vector2.zero, new Vector2(StageSelectUI.CellSize, 0f));
        var select = UIKit.Fill("Select", rt);
        UIKit.Image(select, new Color(1f, 0.84f, 0.3f), UISkin.Rounded);
        // Made after the selection image, the plate covers all of it but a rim 6 wide, which is
        // what shows as the ring.
        var plate = UIKit.Image(UIKit.Fill("Plate", rt, 6f, 6f, 6f, 6f), new Color(0.22f, 0.27f, 0.45f), UISkin.Rounded, raycast: true);
        var cell = rt.gameObject.AddComponent<StageSelectItemUI>();
        cell.go_Select = select.gameObject;
        cell.label_StageValue = UIKit.Outlined(UIKit.FillLabel("Value", rt, string.Empty, 50, Color.white, TextAnchor.MiddleCenter, bold: true));
        cell.button = rt.gameObject.AddComponent<Button>();
        cell.button.targetGraphic = plate;
        // The cell only serves as the pattern for the list, so it is hidden to keep it from
        // showing as an extra, empty number.
        rt.gameObject.SetActive(false);
        return cell;
    }

    // A wave card: name, enemy picture and name, the reward cells, and the lock and playing marks.
    private static WaveSelectItemUI BuildWaveCard(RectTransform holder)
    {
        var rt = UIKit.Node("WaveCard", holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, WaveSelectUI.CardSize));
        var back = UIKit.Image(rt, new Color(0.16f, 0.2f, 0.34f), UISkin.Rounded, raycast: true);
        var card = rt.gameObject.AddComponent<WaveSelectItemUI>();
        card.button = rt.gameObject.AddComponent<Button>();
        card.button.targetGraphic = back;

        // The two lines of the name (difficulty, then stage and wave) beside the enemy, left of the playing mark.
        var name = UIKit.Node("StageName", rt, Anchors.TopStretch, new Vector2(-10f, -8f), new Vector2(-500f, 100f));
        card.label_StageName = UIKit.Outlined(UIKit.Label(name, string.Empty, 34, Color.white, TextAnchor.MiddleLeft, bold: true));

        var enemy = UIKit.Node("Enemy", rt, Anchors.BottomLeft, new Vector2(20f, 40f), new Vector2(200f, 220f));
        // The group sits on the enemy node, so the fade dims backdrop, picture and name together
        // and leaves the rest of the card alone.
        card.canvasGroup = enemy.gameObject.AddComponent<CanvasGroup>();
        UIKit.Image(UIKit.Fill("Back", enemy), new Color(0.08f, 0.1f, 0.18f), UISkin.Rounded);
        var picture = UIKit.Fill("Picture", enemy, 20f, 44f, 20f, 6f);
        card.enemyImage = UIKit.Image(picture, Color.white, null);
        card.enemyImage.preserveAspect = true;
        card.enemyNameText = UIKit.FillLabel("Name", enemy, string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleCenter, top: 152f);

        // Shrunk by 280 and moved 120 right, the row starts 260 from the left, clear of the enemy,
        // and ends 20 from the right edge.
        var rewards = UIKit.Node("Rewards", rt, Anchors.BottomStretch, new Vector2(120f, 24f), new Vector2(-280f, CommonItemUI.CellSize + 20f));
        var layout = rewards.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.spacing = 8f;
        // The layout only places the cells; with control and expansion off, they keep the size
        // they were built with.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        for (int i = 0; i < RewardCells; i++)
        {
            var cell = CommonItemUI.Build(rewards, withName: false);
            cell.transform.localScale = new Vector3(0.85f, 0.85f, 1f);
            // The order matters: Refresh fills this list from the front and hides the rest, so it
            // must match the left-to-right order in the row.
            card.rewardCells.Add(cell);
        }

        var playing = UIKit.Node("Playing", rt, Anchors.TopRight, new Vector2(-16f, -16f), new Vector2(200f, 60f));
        UIKit.Image(playing, UIKit.Accent, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", playing, string.Empty, 30, Color.white, TextAnchor.MiddleCenter, bold: true)), "text_stage_select_playing");
        card.go_Playing = playing.gameObject;

        // Made last, so that its dim lies over everything else on the card.
        var lockMark = UIKit.Fill("Lock", rt);
        UIKit.Image(lockMark, new Color(0f, 0f, 0f, 0.62f), UISkin.Rounded);
        var lockBadge = UIKit.At("Badge", lockMark, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220f, 90f));
        UIKit.Image(lockBadge, UIKit.CloseGray, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", lockBadge, string.Empty, 38, Color.white, TextAnchor.MiddleCenter, bold: true)), "text_stage_select_locked");
        card.go_Lock = lockMark.gameObject;

        rt.gameObject.SetActive(false);
        return card;
    }
}
