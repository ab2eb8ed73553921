/// <summary>The daily attendance popup; its layout comes with its feature.</summary>
public class AttendPopup : BasePopup
{
}
