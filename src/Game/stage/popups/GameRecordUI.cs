/// <summary>The battle record popup with the damage meter; its layout comes with its feature.</summary>
public class GameRecordUI : BasePopup
{
}
