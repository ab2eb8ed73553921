using Engine;

/// <summary>The battle HUD shared by the game and dungeon scenes; only its menu buttons so far.</summary>
public class CommonSceneUI : UIBase
{
    /// <summary>The HUD's menu buttons: 0 shop, 1 upgrade, 2 inventory, 3 skills, 4 contents, 5 dungeons; only in "Game".</summary>
    public virtual void OnClickTabButton(int n)
    {
        if (SceneManager.GetActiveScene().name != nameof(SceneType.Game))
        {
            Manage.Log.Warning("{0}", Manage.Extension.ToText("noti_focus_dungeon"));
            return;
        }
        switch (n)
        {
            case 0: MainUI.ActivePopupUI<ShopPopup>(true, false, UIDepth.Depth_004); break;
            case 1: MainUI.ActivePopupUI<UpgradePopup>(true, false, UIDepth.Depth_004); break;
            case 2: MainUI.ActivePopupUI<InventoryPopup>(true, false, UIDepth.Depth_004); break;
            case 3: MainUI.ActivePopupUI<SkillPopup>(true, false, UIDepth.Depth_004); break;
            case 4: MainUI.ActivePopupUI<ContentsPopup>(true, false, UIDepth.Depth_004); break;
            case 5: MainUI.ActivePopupUI<DungeonPopup>(true, false, UIDepth.Depth_004); break;
        }
    }

    /// <summary>Opens the adventure board; the board comes with its event.</summary>
    public virtual void OnClickAdventure() => Manage.Log.Warning("The adventure board is not available yet.");
}
