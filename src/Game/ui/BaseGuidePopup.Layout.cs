using E;
using Engine;

public partial class BaseGuidePopup
{
    /// <summary>
    /// A guide's board: its title and three illustrated lines (each an icon of the game atlas and a text
    /// id of the chart), and a close button. <typeparamref name="T"/> is the guide's class.
    /// </summary>
    internal static GameObject BuildGuide<T>(string textPrefix, string[] icons) where T : BaseGuidePopup
    {
        var (root, board, title) = UIKit.PopupFrame(typeof(T).Name, new Vector2(920f, 1040f), titleBar: new Color(0.16f, 0.42f, 0.4f));
        var guide = root.AddComponent<T>();
        guide.bgTransform = board;
        TextSetting.Bind<TextSetting>(title, textPrefix + "title");
        UIKit.CloseX(board).onClick.AddListener(guide.Close);
        for (int i = 0; i < icons.Length; i++)
        {
            var line = UIKit.Node("Line" + (i + 1), board, Anchors.TopStretch, new Vector2(0f, -150f - i * 250f), new Vector2(-64f, 230f));
            UIKit.Image(line, Color.white, UISkin.Well);
            var icon = UIKit.Node("Icon", line, Anchors.Left, new Vector2(24f, 0f), new Vector2(180f, 180f));
            var img = UIKit.Image(icon, Color.white, Manage.Utility.GetSprite(icons[i], AtlasType.Game));
            img.preserveAspect = true;
            var text = UIKit.Node("Text", line, Vector2.zero, Vector2.one, new Vector2(110f, 0f), new Vector2(-260f, -30f));
            TextSetting.Bind<TextSetting>(UIKit.Label(text, string.Empty, 34, UIKit.TextLight, TextAnchor.MiddleLeft), textPrefix + (i + 1));
        }
        var ok = UIKit.Node("Ok", board, Anchors.Bottom, new Vector2(0f, 36f), new Vector2(360f, 108f));
        var button = UIKit.Button(ok, UIKit.ConfirmBlue, string.Empty, 44);
        TextSetting.Bind<LocalTextSetting>(UIKit.ButtonLabel(button), "text_common_confirm");
        button.onClick.AddListener(guide.Close);
        guide.confirmButton = button;
        return root;
    }
}
