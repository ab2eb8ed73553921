using System.Globalization;
using Engine;

/// <summary>One adventure stat's level against the cap in the level-up confirmation.</summary>
public sealed class AdventureLevelUpItemUI : MonoBehaviour
{
    public Image? iconImage;
    public Text? levelText;

    public void Refresh(AdventureStatLevelData data, int cap)
    {
        int level = Adventure.Utility.GetLevel(data);
        UIUtil.SetText(levelText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, cap));
        if (levelText != null) levelText.color = level >= cap ? Color.white : new Color(1f, 0f, 0f);
    }
}
