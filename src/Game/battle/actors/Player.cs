using System.Numerics;
using E;
using Engine;

/// <summary>
/// The player character: a networked fighter with its buffs and its stat block with the combat power.
/// Movement, combat and the AI come in the player's own partial files.
/// </summary>
public partial class Player : BaseCharacterInfo
{
    /// <summary>The summed buff value of each kind (the buff container's table).</summary>
    public IReadOnlyDictionary<BuffType, float> buffValueDic => (IReadOnlyDictionary<BuffType, float>?)buffContainer?.BuffValueDic ?? System.Collections.ObjectModel.ReadOnlyDictionary<BuffType, float>.Empty;

    /// <summary>The combat power of <see cref="BaseCharacterInfo.statInfoStruct"/>.</summary>
    public BigInteger totalPower;

    /// <summary>Totals the stat block again from the stat cache (hit points stay) and its combat power.</summary>
    public override void RefreshCharacterStat()
    {
        var block = statInfoStruct;
        Manage.Utility.GetPlayerStatInfoStruct(ref block);
        statInfoStruct = block;
        totalPower = Manage.Utility.GetTotalPower(block);
    }

    protected override void Awake()
    {
        SetUpBuffContainer();
    }

    protected override void FixedUpdate()
    {
        if (AppState.GameState == GameState.Pause) return;
        buffContainer?.Update();
    }
}
