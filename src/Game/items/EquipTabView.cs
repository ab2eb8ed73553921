using E;
using Engine;

/// <summary>The equipment view of the inventory: one page per equipment kind.</summary>
public class EquipTabView : MonoBehaviour
{
    /// <summary>Shows the page of the kind: ring on the third, ear ring on the second, any other on the first (nothing without a tab bar).</summary>
    public virtual void MoveTab(EquipType equipType) { }
}
