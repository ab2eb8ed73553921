/// <summary>The in-game buff popup.</summary>
public class InGameBuffPopup : BasePopup
{
}
