/// <summary>The pass popup; its layout comes with its feature.</summary>
public class PassPopup : BasePopup
{
}
