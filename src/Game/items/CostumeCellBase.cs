using BackEnd.Class;
using Engine;

/// <summary>
/// One costume cell: the picture of the kind, grade, level, stars and the lock, worn, selected and
/// red-dot marks. A tap clears the new mark and passes the row to the page.
/// </summary>
public abstract class CostumeCellBase<TRow> : MonoBehaviour where TRow : CostumeStatsRow
{
    public GameObject? go_Lock;
    public GameObject? go_Level;
    public GameObject? go_Equipped;
    public GameObject? go_Selected;
    public List<GameObject> stars = new();
    public Text? label_Grade;
    public UIGradient? gradient;
    public Text? label_Level;
    public Button? button_Item;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public GameObject? redDot;
    public TweenerShine? shineComponent;

    public Action<TRow>? onClick;
    protected bool isLock = true;
    protected bool isEquipped;
    protected CostumeItem? gameData;
    protected TRow? costumeData;

    public bool IsLock => isLock;
    public bool IsEquipped => isEquipped;
    public CostumeItem? GameData => gameData;
    public TRow? CostumeData => costumeData;

    /// <summary>The owned record of a row of this kind, or none.</summary>
    protected abstract CostumeItem? Owned(TRow row);

    /// <summary>The id worn of this kind.</summary>
    protected abstract string WornId { get; }

    /// <summary>Draws the picture of the row; <paramref name="changed"/> tells that the cell shows another row than before.</summary>
    protected abstract void DrawPicture(TRow row, bool changed);

    public void Init()
    {
        if (shineComponent == null && bgFrameImage != null) shineComponent = bgFrameImage.GetComponent<TweenerShine>();
        if (gradient == null && label_Grade != null) gradient = label_Grade.GetComponent<UIGradient>();
        button_Item.Rebind(OnClick);
    }

    public void Refresh(TRow row, bool isSelected)
    {
        bool changed = costumeData is null || costumeData.costume_id != row.costume_id;
        costumeData = row;
        gameData = Owned(row);
        if (changed) ItemCellLook.ApplyGrade(row.grade, true, label_Grade, gradient, bgFrameImage, bgFrameGlowImage);
        isLock = gameData is null;
        isEquipped = gameData is not null && gameData.id == WornId;
        UIUtil.SetActive(go_Lock, isLock);
        UIUtil.SetActive(go_Level, !isLock);
        UIUtil.SetActive(go_Equipped, isEquipped);
        UIUtil.SetActive(go_Selected, isSelected);
        UIUtil.SetText(label_Level, ItemCellLook.LevelText(gameData?.lv ?? 0));
        ItemCellLook.SetStars(stars, gameData?.star ?? 0);
        DrawPicture(row, changed);
        RefreshNoti();
    }

    public void RefreshNoti() => UIUtil.SetActive(redDot, IsActiveRedDot());

    /// <summary>
    /// A dot for an owned costume not looked at yet (showing the dot clears the mark). The pages offer no
    /// star-up, so a costume ready for one has nothing to lead to and shows no dot.
    /// </summary>
    public bool IsActiveRedDot()
    {
        if (gameData is null) return false;
        if (gameData.isNew != 1) return false;
        gameData.isNew = 0;
        return true;
    }

    public void RefreshTweenShine()
    {
        if (shineComponent != null && costumeData is not null) shineComponent.Init(costumeData.grade);
    }

    public void OnClick()
    {
        if (costumeData is null) return;
        if (gameData is { isNew: 1 }) gameData.isNew = 0;
        onClick?.Invoke(costumeData);
    }
}
