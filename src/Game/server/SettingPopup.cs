/// <summary>The settings popup.</summary>
public class SettingPopup : BasePopup
{
}
