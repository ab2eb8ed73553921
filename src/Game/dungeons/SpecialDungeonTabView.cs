using Engine;

/// <summary>The special-dungeon page of the dungeon menu.</summary>
public class SpecialDungeonTabView : MonoBehaviour
{
    /// <summary>Opens the pet dungeon entry; the entry screen comes with the dungeon modes.</summary>
    public void OnClickPetDungeonPopup() => Manage.Log.Warning("The pet dungeon entry is not available yet.");
}
