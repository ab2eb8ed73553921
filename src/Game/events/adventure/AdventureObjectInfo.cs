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
    /// <summary>True while the cell's icon flies off after a hit; the cell's redraw leaves it alone until it is back.</summary>
    public bool isKick;

    /// <summary>The knock-away: the icon flies this far up in <see cref="KickSeconds"/>, up to <see cref="KickSideReach"/> to either side.</summary>
    public const float KickRise = 2000f, KickSideReach = 1500f, KickSeconds = 0.3f;
    /// <summary>Meanwhile it turns 359 degrees in <see cref="SpinSeconds"/>, <see cref="SpinTurns"/> times.</summary>
    public const float SpinSeconds = 0.5f;
    public const int SpinTurns = 5;

    private Vector2 iconAnchorMin, iconAnchorMax, iconOffsetMin, iconOffsetMax;

    /// <summary>Draws the board's cell <paramref name="index"/>; a cell past the board's end shows as closed ground.</summary>
    public void Refresh(int index, AdventureBoard.Cell? cell)
    {
        id = index;
        searchObjectId = cell?.searchObjectId ?? "0";
        searchObjectType = cell?.searchObjectType ?? AdventureObjectType.Empty;
        isLockState = cell?.isLockState ?? true;
        if (iconImage != null && !isKick)
        {
            bool shown = searchObjectId != "0";
            iconImage.gameObject.SetActive(shown);
            if (shown && BackEnd.DataService.GetData<AdventureObjectInfoData>(searchObjectId) is { } row) iconImage.sprite = GeneratedArt.Icon(row.sprite_name);
        }
        UIUtil.SetActive(lockStateObj, isLockState);
    }

    public void OnObjectClick() => searchGameTabView?.OnObjectClick(id);

    /// <summary>
    /// Knocks the hit object's icon off the board: it leaves the cell for the board tab (outside the
    /// grid's clipping) and flies up and to a random side, spinning; on arrival the hit effect and the
    /// icon hide, and the icon goes back to its cell for the cell's next drawing.
    /// </summary>
    public void SpinTweenDestroyObject()
    {
        if (iconImage == null || searchGameTabView == null || isKick || !iconImage.gameObject.activeSelf) return;
        isKick = true;
        var rt = iconImage.rectTransform;
        iconAnchorMin = rt.anchorMin;
        iconAnchorMax = rt.anchorMax;
        iconOffsetMin = rt.offsetMin;
        iconOffsetMax = rt.offsetMax;
        var size = rt.rect.size;
        var world = rt.position;
        rt.SetParent(searchGameTabView.transform, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.position = world;
        rt.SetAsLastSibling();
        var to = rt.localPosition + new Vector3(Engine.Random.Range(-KickSideReach, KickSideReach), KickRise, 0f);
        rt.DOLocalMove(to, KickSeconds).OnComplete(() =>
        {
            SetActiveHitParticle(false);
            iconImage.gameObject.SetActive(false);
            ReturnIcon();
        });
        rt.DOLocalRotate(new Vector3(0f, 0f, 359f), SpinSeconds, RotateMode.FastBeyond360).SetLoops(SpinTurns, LoopType.Restart);
    }

    // The flown icon back in its cell, upright, drawn again from what the cell holds now.
    private void ReturnIcon()
    {
        if (iconImage == null) return;
        var rt = iconImage.rectTransform;
        rt.DOKill();
        rt.SetParent(transform, false);
        rt.SetSiblingIndex(0);
        rt.localRotation = Quaternion.identity;
        rt.anchorMin = iconAnchorMin;
        rt.anchorMax = iconAnchorMax;
        rt.offsetMin = iconOffsetMin;
        rt.offsetMax = iconOffsetMax;
        isKick = false;
        if (searchGameTabView?.play is { } play) Refresh(id, id >= 0 && id < play.Board.Count ? play.Board[id] : null);
    }

    /// <summary>Hides the hit effect and, when asked, shows it anew.</summary>
    public void SetActiveHitParticle(bool isActive)
    {
        if (hitParticleObj == null) return;
        hitParticleObj.SetActive(false);
        if (isActive) hitParticleObj.SetActive(true);
    }

    protected override void OnDisable()
    {
        SetActiveHitParticle(false);
        if (isKick) ReturnIcon();
    }
}
