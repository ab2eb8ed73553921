using BackEnd;
using Engine;

/// <summary>
/// The help text of one topic, from the <see cref="DescriptionInfoData"/> chart. A topic without a row
/// opens nothing and answers none, so an opener waiting for its close action is not left hanging.
/// </summary>
public sealed partial class DescriptionPopup : BasePopup
{
    public Text? nameText;
    public Text? descText;

    /// <summary>The close button under the text; Return presses it.</summary>
    public Button? closeButton;

    public override Button? MainButton => closeButton;
    /// <summary>Run once when the popup is hidden, then cleared (a tutorial step sets it).</summary>
    public Action? onCloseCallback;

    /// <summary>Opens and fills the popup; none when it could not open or the topic has no row.</summary>
    public static DescriptionPopup? Open(DescriptionType descriptionType)
    {
        if (DataService.GetData<DescriptionInfoData>(descriptionType.ToString()) is null)
        {
            Manage.Log.Warning("DescriptionInfoData {0} is missing; no description is shown.", descriptionType);
            return null;
        }
        var popup = Popups.Open<DescriptionPopup>();
        if (popup == null) return null;
        popup.Refresh(descriptionType);
        return popup;
    }

    /// <summary>Shows the topic's title and text as the chart has them; a topic without a row closes the popup.</summary>
    public void Refresh(DescriptionType descriptionType)
    {
        var row = DataService.GetData<DescriptionInfoData>(descriptionType.ToString());
        if (row is null)
        {
            Close();
            return;
        }
        UIUtil.SetText(nameText, Manage.Extension.ToText(row.name_text_id));
        UIUtil.SetText(descText, Manage.Extension.ToText(row.name_desc_id));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }
}
