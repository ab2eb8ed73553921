/// <summary>The memory selection popup; its layout comes with its feature.</summary>
public class MemorySelectPopup : BasePopup
{
}
