/// <summary>The titles popup, opened from the own profile; until its screen is in the game the road answers that it comes later.</summary>
public sealed class TitlePopup : BasePopup
{
    /// <summary>Opens the titles popup, or shows the "comes later" notice and answers none.</summary>
    public static TitlePopup? Open() => HudScreens.OpenPopup<TitlePopup>();
}
