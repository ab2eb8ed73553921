/// <summary>The event list popup; its layout comes with its feature.</summary>
public class EventPopup : BasePopup
{
}
