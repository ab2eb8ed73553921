using E;
using Engine;

/// <summary>One cell of the adventure board: its object's picture and the cover of a closed cell.</summary>
public sealed class AdventureObjectInfo : MonoBehaviour
{
    public Image? iconImage;
    public GameObject? lockStateObj;
    public GameObject? hitParticleObj;
    public AdventureGameTabView? searchGameTabView;
    public int id = -1;
    public string searchObjectId = string.Empty;
    public AdventureObjectType searchObjectType;
    public bool isLockState = true;

    /// <summary>Draws the board's cell <paramref name="index"/>; a cell past the board's end shows as closed ground.</summary>
    public void Refresh(int index, AdventureBoard.Cell? cell)
    {
        id = index;
        searchObjectId = cell?.searchObjectId ?? "0";
        searchObjectType = cell?.searchObjectType ?? AdventureObjectType.Empty;
        isLockState = cell?.isLockState ?? true;
        if (iconImage != null)
        {
            bool shown = searchObjectId != "0";
            iconImage.gameObject.SetActive(shown);
            if (shown && BackEnd.DataService.GetData<AdventureObjectInfoData>(searchObjectId) is { } row) iconImage.sprite = GeneratedArt.Icon(row.sprite_name);
        }
        UIUtil.SetActive(lockStateObj, isLockState);
    }

    public void OnObjectClick() => searchGameTabView?.OnObjectClick(id);

    /// <summary>Hides the hit effect and, when asked, shows it anew.</summary>
    public void SetActiveHitParticle(bool isActive)
    {
        if (hitParticleObj == null) return;
        hitParticleObj.SetActive(false);
        if (isActive) hitParticleObj.SetActive(true);
    }

    protected override void OnDisable() => SetActiveHitParticle(false);
}
