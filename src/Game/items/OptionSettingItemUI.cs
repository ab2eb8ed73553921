/*
 * Shows one stat and hands a click on it to the handler the popup puts in onClick; the set of
 * chosen stats stays with the popup.
 */
using E;
using Engine;

/// <summary>One stat choice of the automatic reroll's settings.</summary>
public sealed class OptionSettingItemUI : MonoBehaviour
{
    public StatType statType;
    public GameObject? checkMarkObj;
    public Text? statNameText;
    public Button? button;
    public Action<StatType>? onClick;

    public StatType StatType => statType;

    protected override void OnEnable()
    {
        UIUtil.SetText(statNameText, Manage.Utility.GetStringStatName(statType));
        // Clears the mark at each activation, so marks must be set after the items are shown, as
        // the popup's Refresh does.
        UIUtil.SetActive(checkMarkObj, false);
    }

    public void SetActiveCheckMark(HashSet<StatType> chosen) => SetActiveCheckMark(chosen.Contains(statType));

    public void SetActiveCheckMark(bool on) => UIUtil.SetActive(checkMarkObj, on);

    public void OnClick() => onClick?.Invoke(statType);
}
