namespace BackEnd;

/// <summary>
/// The player's main server row, table "PlayerInfoData": levels, wallet and progress, held in memory
/// while the player is logged in. Its columns are grouped in sections, each read by
/// <c>SetData_Section</c>, written by <c>SetParam_Section</c> and defaulted by <c>InsertDefaultData_Section</c>;
/// every public field is a column of the same name.
/// </summary>
[GameDataType(true)]
public partial class PlayerInfoData : GameData
{
    private readonly RowSections _sections;

    public PlayerInfoData()
    {
        _sections = new RowSections(nameof(PlayerInfoData),
            new RowSection("Alchemy", SetData_Alchemy, SetParam_Alchemy),
            new RowSection("Adventure", SetData_Adventure, SetParam_Adventure),
            new RowSection("Attend", SetData_Attend, SetParam_Attend),
            new RowSection("Awakening", SetData_Awakening, SetParam_Awakening),
            new RowSection("Base", SetData_Base, SetParam_Base),
            new RowSection("Character", SetData_Character, SetParam_Character),
            new RowSection("Dungeon", SetData_Dungeon, SetParam_Dungeon),
            new RowSection("Equipped", SetData_Equipped, SetParam_Equipped),
            new RowSection("Event", SetData_Event, SetParam_Event),
            new RowSection("Gacha", SetData_Gacha, SetParam_Gacha),
            new RowSection("InGameBuff", SetData_InGameBuff, SetParam_InGameBuff),
            new RowSection("RandomBox", SetData_RandomBox, SetParam_RandomBox),
            new RowSection("Tracking", SetData_Tracking, SetParam_Tracking),
            new RowSection("Quest", SetData_Quest, SetParam_Quest),
            new RowSection("Memory", SetData_Memory, SetParam_Memory),
            new RowSection("Research", SetData_Research, SetParam_Research),
            new RowSection("Collection", SetData_Collection, SetParam_Collection),
            new RowSection("Badge", SetData_Badge, SetParam_Badge));
    }

    /// <summary>Raised by stage play after it changed <see cref="playingStage"/> and <see cref="playableStage"/>.</summary>
    public event Action? onPlayableStageChanged;

    /// <summary>Raised by <see cref="SetTitleId"/>.</summary>
    public event Action? onTitleChanged;

    /// <summary>Sections that failed to read at load; their stored columns are written back unchanged.</summary>
    public IReadOnlyList<string> FailedSections => _sections.FailedSections;

    /// <summary>Puts a new player's defaults in; the charts must be loaded for the chart-based ones.</summary>
    public override void Init()
    {
        base.Init();
        InsertDefaultData_Adventure();
        InsertDefaultData_Awakening();
        InsertDefaultData_Base();
        InsertDefaultData_Character();
        InsertDefaultData_Dungeon();
        InsertDefaultData_Equipped();
        InsertDefaultData_Gacha();
        InsertDefaultData_Tracking();
        InsertDefaultData_Quest();
    }

    /// <summary>
    /// Reads every section of a stored row and mends the values the game cannot play with, then
    /// writes it back at once when a column was missing or mended.
    /// </summary>
    public override bool SetData(LitJsonData json)
    {
        bool result = false;
        foreach (var _ in Reading(json, done => result = done)) { }
        return result;
    }

    /// <summary>A section a piece, then the mending and the write-back check.</summary>
    protected override System.Collections.IEnumerable SetDataInPieces(LitJsonData json) => Reading(json, static _ => { });

    private System.Collections.IEnumerable Reading(LitJsonData json, Action<bool> done)
    {
        bool read = true;
        foreach (bool section in _sections.ReadEach(json))
        {
            read &= section;
            yield return null;
        }
        MendStoredValues();
        bool updated = CheckUpdate();
        done(read && updated);
    }

    /// <summary>Every column of every section.</summary>
    public override Param GetParam() => _sections.WriteAll();

    /// <summary>Stage play calls this after changing the stage columns.</summary>
    public void RaisePlayableStageChanged() => onPlayableStageChanged?.Invoke();
}
