using Engine;

[ResourceTemplate("Prefabs/Popup/GameRecordUI")]
public sealed partial class GameRecordUI
{
    /// <summary>Board size of the frame; the content popups lie over its lower part.</summary>
    internal static readonly Vector2 BoardSize = new(960f, 1040f);

    /// <summary>The frame: title, close button and the two tabs; the tab's list is laid over it.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(GameRecordUI), BoardSize);
        var popup = root.AddComponent<GameRecordUI>();
        TextSetting.Bind<TextSetting>(title, "text_battle_record_title");
        UIKit.CloseX(board).onClick.AddListener(popup.Close);
        var tabs = UIKit.Node("Tabs", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -128f), new Vector2(-60f, 72f), new Vector2(0.5f, 1f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, 2);
        UIKit.PopIn(root, board);
        return root;
    }
}
