using Engine;

/// <summary>
/// The battle record: a frame with a battle tab (the damage meter's list) and a buff tab. Each tab's
/// content is a popup of its own laid over the frame, so the frame only swaps which one is open.
/// The frame is reused, so the tab last chosen is the one shown at the next opening.
/// </summary>
public sealed partial class GameRecordUI : BasePopup
{
    public const int BattleTab = 0;
    public const int BuffTab = 1;

    public TabGroupUI? tabGroupUI;
    private DamageChecker? damageChecker;
    private BasePopup? popup;
    private int curTabType;

    public int CurTabType => curTabType;

    /// <summary>The content popup of the current tab, or none.</summary>
    public BasePopup? ContentPopup => popup;

    /// <summary>Opens the frame on the scene's meter; none when the frame cannot be made.</summary>
    public static GameRecordUI? Open(DamageChecker? damageChecker)
    {
        var frame = Popups.Open<GameRecordUI>(UIDepth.Depth_003);
        if (frame != null) frame.Init(damageChecker);
        return frame;
    }

    public void Init(DamageChecker? checker)
    {
        damageChecker = checker;
        if (tabGroupUI != null)
        {
            tabGroupUI.onTabClick = OnTabClick;
            tabGroupUI.SetTabUIInfo(0, BattleTab, Manage.Extension.ToText("text_common_battle"));
            tabGroupUI.SetTabUIInfo(1, BuffTab, Manage.Extension.ToText("text_popup_ingame_buff_title"));
            tabGroupUI.ChangeState(curTabType);
        }
        OnTabClick(curTabType);
    }

    /// <summary>Switches to a tab; choosing the current one opens its content afresh.</summary>
    public void OnTabClick(int tabCode)
    {
        curTabType = tabCode;
        if (popup != null)
        {
            popup.Close();
            popup = null;
        }
        if (tabCode == BattleTab)
        {
            var list = Popups.Open<DamageCheckerUI>();
            if (list != null) list.SetDamageChecker(damageChecker);
            popup = list;
        }
        else if (tabCode == BuffTab)
        {
            var list = BuffCheckerUI.Open();
            if (list != null) list.SetRecordTab(ContentArea);
            popup = list;
        }
    }

    /// <summary>Closes the tab's content first, then the frame.</summary>
    public override void Close()
    {
        if (popup != null)
        {
            var content = popup;
            popup = null;
            content.Close();
        }
        CloseSelf();
    }

    /// <summary>The frame's own close, leaving the content popup as it is.</summary>
    public void CloseSelf()
    {
        if (isActive) base.Close();
    }

    /// <summary>The back key on the frame closes its content with it.</summary>
    public override bool Shuts()
    {
        if (popup != null)
        {
            var content = popup;
            popup = null;
            if (content.isActive) content.Close();
        }
        return base.Shuts();
    }

    /// <summary>Called by a content popup that the back key closes: the frame goes with it.</summary>
    internal void ContentClosedByBack(BasePopup content)
    {
        if (ReferenceEquals(popup, content)) popup = null;
        CloseSelf();
    }
}
