using E;
using Engine;

/// <summary>A stat row of an alchemy depth (lit from its level on), or a total of one stat over every depth.</summary>
public sealed partial class AlchemyStatItemUI : MonoBehaviour
{
    public GameObject? activeObj;
    public GameObject? inActiveObj;
    public Text[] statNameArray = Array.Empty<Text>();
    public Text[] statValueArray = Array.Empty<Text>();
    public Text[] statLevelArray = Array.Empty<Text>();
    public Image? statLevelBgImage;
    public RectTransform? indexRootRectTr;

    public RectTransform? IndexRootRectTr => indexRootRectTr;

    /// <summary>The colour of a level: yellow, orange and deep orange by threes, red at 19, magenta at 20.</summary>
    public static Color GetActiveStatColor(int level) => level switch
    {
        20 => new Color(1f, 0f, 210 / 255f, 1f),
        19 => new Color(1f, 18 / 255f, 0f, 1f),
        >= 1 and <= 18 => ((level - 1) % 3) switch
        {
            0 => new Color(1f, 1f, 0f, 1f),
            1 => new Color(1f, 192 / 255f, 0f, 1f),
            _ => new Color(1f, 96 / 255f, 0f, 1f),
        },
        _ => Color.white,
    };

    public void Refresh(AlchemyStatData? data, bool active)
    {
        if (data is not null)
        {
            foreach (var t in statNameArray) t.text = Manage.Utility.GetStringStatName(data.stat_type);
            foreach (var t in statValueArray) t.text = Manage.Utility.GetStringStatValueFormat(data.stat_type, data.stat_value);
            foreach (var t in statLevelArray) t.text = data.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (statLevelBgImage != null) statLevelBgImage.color = GetActiveStatColor(data.level);
        }
        SetActive(active);
    }

    /// <summary>A total row: the stat's name and its sum.</summary>
    public void Refresh(StatType statType, float statValue)
    {
        foreach (var t in statNameArray) t.text = Manage.Utility.GetStringStatName(statType);
        foreach (var t in statValueArray) t.text = Manage.Utility.GetStringStatValueFormat(statType, statValue);
        SetActive(true);
    }

    public void SetActive(bool value)
    {
        UIUtil.SetActive(activeObj, value);
        UIUtil.SetActive(inActiveObj, !value);
    }
}
