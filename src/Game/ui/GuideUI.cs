/*
 * Maps a guide type to the static Open of its popup and passes on the result, so callers need not
 * know the popup classes.
 */
using Engine;

/// <summary>Opens the guide of a <see cref="GuideType"/>.</summary>
public static class GuideUI
{
    public static BaseGuidePopup? Open(GuideType contentsType)
    {
        switch (contentsType)
        {
            case GuideType.SkillChain: return SkillChainGuidePopup.Open();
            case GuideType.Adventure: return AdventureGuidePopup.Open();
            case GuideType.Badge: return BadgeGuidePopup.Open();
            // None and Max land here too: an error is logged and the caller gets null.
            default:
                Debug.LogError(string.Format("Not Find Guide UI({0})", $"<color=red>{contentsType}</color>"));
                return null;
        }
    }
}
