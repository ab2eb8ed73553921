/// <summary>The pet popup.</summary>
public class PetPopup : BasePopup
{
    /// <summary>Opens the pet gacha; it comes with the pets.</summary>
    public virtual void OnPetGachaButtonClick() => Manage.Log.Warning("The pet gacha is not available yet.");
}
