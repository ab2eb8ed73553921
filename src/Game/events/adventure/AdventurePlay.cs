using BackEnd;

/// <summary>
/// The board in play and what it has not committed yet: knuckles spent, metres travelled, changes to
/// save. The board tab owns one; the actions change it and the step rule commits it.
/// </summary>
public sealed class AdventurePlay
{
    /// <summary>Metres the skill adds (the rows it clears add none).</summary>
    public const int SKILL_ADD_METER = 5;

    public AdventurePlay(AdventureBoard board) { Board = board; }

    public AdventureBoard Board { get; }

    /// <summary>Knuckles spent on the board and not yet committed.</summary>
    public int useKnuckleCount;

    /// <summary>Metres travelled and not yet committed.</summary>
    public int addMeter;

    /// <summary>The committed knuckles spent toward the skill.</summary>
    public int playerKnuckleUseCount;

    /// <summary>Changes on the board not yet committed.</summary>
    public int updateCheckCount;

    /// <summary>True while the board moves or the skill runs: hits, the skill, tabs and closing wait.</summary>
    public bool isMoving;

    /// <summary>Knuckles the player can still spend: held less the pending ones.</summary>
    public int Available => (DataUtil.PlayerInfoData?.knuckle ?? 0) - useKnuckleCount;

    /// <summary>Skill charges from the spent knuckles, committed and pending; 0 when the setting is broken.</summary>
    public int SkillCharges
    {
        get
        {
            int cost = Adventure.Utility.SkillCost;
            return cost > 0 ? (useKnuckleCount + playerKnuckleUseCount) / cost : 0;
        }
    }

    /// <summary>After a commit: the pending counters are cleared and the committed use count re-read.</summary>
    public void Committed()
    {
        useKnuckleCount = 0;
        addMeter = 0;
        playerKnuckleUseCount = DataUtil.PlayerInfoData?.knuckleUseCount ?? 0;
    }
}
