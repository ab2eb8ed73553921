#if DEBUG
using Engine;

[ResourceTemplate("Prefabs/Popup/CheatPopup")]
public sealed partial class CheatPopup
{
    private const float RowTop = -130f, RowStep = 120f;

    /// <summary>The console: the clock line, then one row per command (an input and its button), the all-of-a-kind buttons at the foot.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<CheatPopup>(UIKit.TallBoard, "text_cheat_title");
        var now = UIKit.Node("Now", board, Anchors.TopStretch, new Vector2(0f, RowTop), new Vector2(-60f, 50f));
        popup.currentServerTimeText = UIKit.Label(now, string.Empty, 32, UIKit.Gold, TextAnchor.MiddleLeft);
        float y = RowTop - 70f;
        popup.serverTimeInputField = Row(board, "ServerTime", ref y, "yyyy-MM-dd HH:mm:ss", popup.OnTimeCheatButtnClick);
        var reset = UIKit.Node("Reset", board, Anchors.TopRight, new Vector2(-30f, y), new Vector2(220f, 90f));
        UIKit.TextButton(reset, UIKit.CloseGray, "text_cheat_reset", 32).onClick.AddListener(popup.OnResetTimeButtonClick);
        y -= RowStep;
        popup.currencyInputField = Row(board, "Currency", ref y, "+ Currency gold 1000", popup.OnCurrencyCheatButtonClick);
        popup.bestStageInputField = Row(board, "BestStage", ref y, "stage", popup.OnChangeBestStageButtonClick);
        popup.mainQuestInputField = Row(board, "MainQuest", ref y, "main quest", popup.OnChangeMainQuestButtonClick);
        popup.gameSpeedInputField = Row(board, "GameSpeed", ref y, "speed", popup.OnChangeGameSpeedButtonClick);

        var kinds = UIKit.Node("ItemAll", board, Anchors.BottomStretch, new Vector2(0f, 40f), new Vector2(-60f, 200f));
        var grid = kinds.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(220f, 88f);
        grid.spacing = new Vector2(12f, 12f);
        for (int i = 1; i < ITEM_ALL_DROP_LIST.Length; i++)
        {
            int index = i;
            var cell = UIKit.Node(ITEM_ALL_DROP_LIST[i].ToString(), kinds, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);
            UIKit.Button(cell, new Color(0.3f, 0.3f, 0.5f), ITEM_ALL_DROP_LIST[i].ToString(), 26).onClick.AddListener(() => popup.OnValueChanged_ItemAll(index));
        }
        return root;
    }

    private static InputField Row(RectTransform board, string name, ref float y, string hint, Action apply)
    {
        var box = UIKit.Node(name, board, Anchors.TopStretch, new Vector2(-250f, y), new Vector2(-560f, 90f));
        var bg = UIKit.Image(box, Color.white, UISkin.Well, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = UIKit.FillLabel("Text", box, string.Empty, 34, Color.white, TextAnchor.MiddleLeft, left: 20, right: 20);
        field.placeholder = UIKit.FillLabel("Placeholder", box, hint, 34, new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleLeft, left: 20, right: 20);
        var button = UIKit.Node(name + "Apply", board, Anchors.TopRight, new Vector2(-270f, y), new Vector2(220f, 90f));
        UIKit.TextButton(button, UIKit.ConfirmBlue, "text_cheat_apply", 32).onClick.AddListener(apply);
        y -= RowStep;
        return field;
    }
}
#endif
