using Engine;
using Manage;

/// <summary>A guide button: opens its guide where the battle mode offers guides and explains elsewhere that it cannot.</summary>
public sealed class GuideButtonUI : MonoBehaviour
{
    public GuideType guideType = GuideType.None;

    public void OnButtonClick()
    {
        if (guideType == GuideType.None)
        {
            Log.Warning("GuideButtonUI, guideType is None");
            return;
        }
        if (HudScreens.Profile.Guides) GuideUI.Open(guideType);
        else if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText("noti_focus_dungeon"));
    }
}
