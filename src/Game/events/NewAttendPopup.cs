/// <summary>The new-player attendance popup; its layout comes with its feature.</summary>
public class NewAttendPopup : BasePopup
{
}
