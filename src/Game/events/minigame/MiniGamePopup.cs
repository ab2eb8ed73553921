using Engine;
using Manage;

/// <summary>The mini-game hub: one button that opens the block game of the running mini-game event.</summary>
[ResourceTemplate("Prefabs/Popup/MiniGamePopup")]
public sealed class MiniGamePopup : BasePopup
{
    public const string NoneRunning = "text_minigame_none";

    public Button? magicBlockButton;
    public readonly List<TweenerShine> tweenerShines = new();

    /// <summary>The hub's frames shine with the first grade's sweep.</summary>
    public override void Init()
    {
        base.Init();
        foreach (var shine in tweenerShines)
            if (shine != null) shine.Init("D");
    }

    /// <summary>Opens the block game bound to the running event; a notice when none runs.</summary>
    public void OnMagicBlockButtonClick()
    {
        if (AnniversarySeason.MiniGame is not { } running)
        {
            HudScreens.ShowNotice(Extension.ToText(NoneRunning));
            return;
        }
        Popups.Open<MagicBlockPopup, BackEnd.EventItem>(running.Event);
    }

    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<MiniGamePopup>(UIKit.TallBoard, "text_minigame_title");
        var at = UIKit.Node("MagicBlock", board, Anchors.Center, Vector2.zero, new Vector2(600f, 200f));
        var frame = UIKit.Image(UIKit.Fill("Shine", at, -20f, -20f, -20f, -20f), Color.white, Manage.Utility.GetGradeBgFrame("D"));
        var shine = frame.gameObject.AddComponent<TweenerShine>();
        shine.image = frame;
        popup.tweenerShines.Add(shine);
        popup.magicBlockButton = UIKit.TextButton(at, UIKit.Accent, "text_magic_block_title", 48);
        popup.magicBlockButton.onClick.AddListener(popup.OnMagicBlockButtonClick);
        return root;
    }
}
