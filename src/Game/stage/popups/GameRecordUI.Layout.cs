using Engine;

[ResourceTemplate("Prefabs/Popup/GameRecordUI")]
public sealed partial class GameRecordUI
{
    /// <summary>Board size of the frame; the content popups lie over its lower part.</summary>
    internal static readonly Vector2 BoardSize = new(960f, 1040f);

    /// <summary>Where a tab's content lies on the centred board: under the tabs, down to the board's foot.</summary>
    internal static (Vector2 center, Vector2 size) ContentArea
    {
        get
        {
            float top = BoardSize.y * 0.5f - 212f;
            float bottom = -BoardSize.y * 0.5f + 16f;
            return (new Vector2(0f, (top + bottom) * 0.5f), new Vector2(BoardSize.x - 40f, top - bottom));
        }
    }

    /// <summary>The frame: title, close button and the two tabs; the tab's list is laid over it.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(GameRecordUI), BoardSize);
        var popup = root.AddComponent<GameRecordUI>();
        TextSetting.Bind<TextSetting>(title, "text_battle_record_title");
        UIKit.CloseX(board).onClick.AddListener(popup.Close);
        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -128f), new Vector2(-60f, 72f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, 2);
        UIKit.PopIn(root, board);
        return root;
    }
}
