/// <summary>The player's profile popup, opened from the HUD's portrait; its layout comes with the profiles.</summary>
public class UserInfoPopup : BasePopup
{
}
