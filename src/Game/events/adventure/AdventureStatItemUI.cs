using System.Globalization;
using E;
using Engine;

/// <summary>One line of the adventure stats' bonus list: the stat, what it gives and the stat's grade frame.</summary>
public sealed class AdventureStatItemUI : MonoBehaviour
{
    public Text? text;
    public Image? bgFrameImage;

    public void Refresh(StatType statType, float statValue, string grade, string name)
    {
        UIUtil.SetText(text, string.Format(CultureInfo.InvariantCulture, "{0}: {1} {2}%", name, Manage.Utility.GetStringStatName(statType), Manage.Utility.ToStringRoundFloat(statValue)));
        if (bgFrameImage != null && Manage.Utility.GetGradeBgFrame(grade) is { } frame) bgFrameImage.sprite = frame;
        if (text != null) text.color = Manage.Utility.GetColorTupleByGrade(grade).Item1;
    }
}
