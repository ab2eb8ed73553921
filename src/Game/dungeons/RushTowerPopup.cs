using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The rush tower's floor list, highest floor first, opened at the player's floor: cleared floors are
/// marked, higher ones shaded, and only the next floor offers the enter button. Entering costs nothing.
/// </summary>
public sealed partial class RushTowerPopup : BasePopup, IOpensWith<Action?>
{
    public RecyclingListView? infiniteScroll;
    public GameObject? autoCheckObj;
    public Button? button_Auto;

    /// <summary>What a floor's enter button runs; handed in by the dungeon menu.</summary>
    public Action? onEnterRushTowerDungeon;

    /// <summary>Takes what the enter button runs.</summary>
    public void Opened(Action? enter) => onEnterRushTowerDungeon = enter;

    public readonly List<RushTowerItemData> dataList = new(16);

    /// <summary>The next row index to hand out.</summary>
    public int index;

    public override void Init()
    {
        base.Init();
        Clear();
        index = 0;
        useChangeSoundChannel = false;
        UIUtil.SetActive(autoCheckObj, PlayerPrefs.RUSH_TOWER_AUTO_START == 1);
        var rows = (DataService.GetDataEnumerable<RushTowerLevelData>() ?? Enumerable.Empty<RushTowerLevelData>()).ToList();
        int highest = LevelDungeon<RushTowerLevelData>.MaxLevel();
        foreach (var row in rows.OrderByDescending(r => Floor(r))) InsertData(row);
        if (infiniteScroll != null && dataList.Count > 0)
        {
            int playable = DataUtil.PlayerInfoData?.iPlayableLevel ?? 1;
            int at = Math.Clamp(highest - playable, 0, Math.Min(highest, dataList.Count - 1));
            infiniteScroll.MoveTo(at, RecyclingListView.MoveToType.Top);
        }
    }

    /// <summary>A row's floor number; 0 for a level that is not a number.</summary>
    public static int Floor(RushTowerLevelData row) =>
        int.TryParse(row.level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int floor) ? floor : 0;

    public void Clear()
    {
        if (infiniteScroll != null) infiniteScroll.Clear();
        dataList.Clear();
    }

    /// <summary>Appends one floor's row.</summary>
    public void InsertData(RushTowerLevelData row)
    {
        var entry = new RushTowerItemData { data = row, onClickEnter = OnClickEnter, size = RushTowerItemUI.Height };
        index++;
        dataList.Add(entry);
        if (infiniteScroll != null) infiniteScroll.InsertData(entry);
    }

    /// <summary>Flips the tower's auto-start setting.</summary>
    public void OnAutoButtonClick()
    {
        PlayerPrefs.RUSH_TOWER_AUTO_START = PlayerPrefs.RUSH_TOWER_AUTO_START == 1 ? 0 : 1;
        UIUtil.SetActive(autoCheckObj, PlayerPrefs.RUSH_TOWER_AUTO_START == 1);
    }

    public void OnClickEnter() => onEnterRushTowerDungeon?.Invoke();
}

/// <summary>One floor of the list: its position, its row and the enter action.</summary>
public sealed class RushTowerItemData : RecyclingListData
{
    public RushTowerLevelData? data;
    public Action? onClickEnter;
}
