/// <summary>The boss raid selection popup; its layout comes with its feature.</summary>
public class BossRaidSelectPopup : BasePopup
{
}
