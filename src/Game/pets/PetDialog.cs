using BackEnd;
using BackEnd.Class;

/// <summary>
/// A dialog on one owned pet (its level-up, its star-up): opened with the pet's type and what to do when it
/// closes, it finds the pet in the player's row and closes itself when the player does not own it.
/// </summary>
public abstract class PetDialog : BasePopup, IOpensWith<(string PetType, Action? OnClose)>
{
    /// <summary>The pet shown; null before the first opening.</summary>
    public PetItem? gameData;

    /// <summary>Run once when the dialog closes (the pet list redraws).</summary>
    public Action? onCloseCallback;

    public void Opened((string PetType, Action? OnClose) args)
    {
        onCloseCallback = args.OnClose;
        Refresh(args.PetType);
    }

    public override void Refresh()
    {
        if (gameData is not null) Refresh(gameData.id);
    }

    /// <summary>Redraws for the pet type; closes when the player does not own it.</summary>
    public void Refresh(string petType)
    {
        gameData = DataUtil.PlayerSubInfoData?.GetPetItem(petType);
        if (gameData is null)
        {
            Close();
            return;
        }
        Draw(gameData, petType);
    }

    /// <summary>Draws the dialog for the owned pet.</summary>
    protected abstract void Draw(PetItem pet, string petType);
}
