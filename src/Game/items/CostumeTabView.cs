using Engine;

/// <summary>The costume view of the inventory: character, sword and projectile costumes.</summary>
public class CostumeTabView : MonoBehaviour
{
    /// <summary>Clicks the page of that index (nothing without a tab bar).</summary>
    public virtual void MoveTab(Inventory.Costume.PageType pageType) { }
}
