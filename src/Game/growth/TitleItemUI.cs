/*
 * Draws one title into a reusable list row. UpdateData takes the row's data, Init rewires the
 * button, and Refresh looks up the player's record of the title to choose the colour and marks.
 * Drawing also changes player data: showing the new mark clears the record's flag through
 * MarkSeen, which registers the table as changed.
 */
using BackEnd;
using BackEnd.Class;
using Engine;

/// <summary>A row of the titles list: the name in the owned or locked colour, and the selected, worn, new and lock marks.</summary>
public sealed partial class TitleItemUI : RecyclingListItem
{
    private static readonly Color OwnedColor = new(123 / 255f, 206 / 255f, 194 / 255f, 1f);
    private static readonly Color LockedColor = new(107 / 255f, 98 / 255f, 93 / 255f, 1f);

    public Button? button;
    public Text? titleNameText;
    public GameObject? selectedObj;
    public GameObject? equippedObj;
    public GameObject? newObj;
    public GameObject? lockObj;
    public TitleItem? gameData;
    public TitleItemData? itemData;
    public bool isHaving;
    public bool isEquipped;
    public bool isNew;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as TitleItemData;
        Init();
        Refresh();
    }

    public void Init()
    {
        button ??= GetComponent<Button>();
        if (button == null) return;
        // A row can be given data repeatedly; without clearing, each round would add another
        // OnClick and one press would run it several times.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnClick);
    }

    public void Refresh()
    {
        if (itemData?.data is not { } title) return;
        gameData = DataUtil.PlayerSubInfoData?.GetTitleItem(title.key);
        isHaving = gameData is not null;
        isEquipped = isHaving && gameData!.id == DataUtil.PlayerInfoData?.titleId;
        string name = Title.Utility.GetTextTitle(title.key);
        if (titleNameText != null)
        {
            titleNameText.text = name;
            var colour = isHaving ? OwnedColor : LockedColor;
            colour.a = isEquipped ? 0.5f : 1f;
            titleNameText.color = colour;
            titleNameText.gameObject.SetActive(name.Length > 0);
        }
        UIUtil.SetActive(lockObj, !isHaving);
        UIUtil.SetActive(equippedObj, isEquipped);
        UIUtil.SetActive(selectedObj, itemData.isSelect);
        // Left until after gameData is looked up, since the new mark depends on this title's
        // record and not on that of the row's previous title.
        RefreshNoti();
    }

    public void RefreshNoti() => UIUtil.SetActive(newObj, IsActiveRedDot());

    /// <summary>The new mark shows once: the first drawing after the title was gained clears the record's flag.</summary>
    public bool IsActiveRedDot()
    {
        // Not a plain query: the first call for a new title returns true and clears the flag, so a
        // second one returns false and the next redraw hides the mark.
        if (itemData?.data is not { } title || gameData is not { isNew: 1 } record) return false;
        Title.Utility.MarkSeen(record);
        isNew = true;
        return true;
    }

    public void OnClick()
    {
        if (itemData?.data is not { } title) return;
        if (gameData is { isNew: 1 } record) Title.Utility.MarkSeen(record);
        itemData.onClick?.Invoke(title);
    }
}
