/// <summary>The adventure board popup, opened from the contents menu; its layout comes with the adventure event.</summary>
public class AdventurePopup : BasePopup
{
}
