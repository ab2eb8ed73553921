/// <summary>Base of every popup screen.</summary>
public class BasePopup : UIBase
{
}
