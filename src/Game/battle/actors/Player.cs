using System.Numerics;
using E;
using Engine;
using S;

/// <summary>
/// The local player character as far as the player data and the stats need it: its buffs with their
/// summed values, and its stat block with the combat power. Movement, combat and the networked state
/// come with the battle actors.
/// </summary>
public sealed class Player : MonoBehaviour
{
    public BuffContainer? buffContainer;

    /// <summary>The summed buff value of each kind.</summary>
    public readonly Dictionary<BuffType, float> buffValueDic = new();

    /// <summary>The character's stat block as the last re-total left it.</summary>
    public StatInfoStruct statInfo;

    /// <summary>The combat power of <see cref="statInfo"/>.</summary>
    public BigInteger totalPower;

    /// <summary>Raised each time the buff values are summed again.</summary>
    public event Action? onBuffChanged;

    /// <summary>Sums the active buffs per kind again.</summary>
    public void RefresBuffValueDic()
    {
        buffValueDic.Clear();
        if (buffContainer is not null)
        {
            foreach (var buff in buffContainer.BuffDic.Values)
            {
                if (!buff.isActive) continue;
                buffValueDic[buff.buffType] = buffValueDic.GetValueOrDefault(buff.buffType) + buff.curBuffValue;
            }
        }
        onBuffChanged?.Invoke();
    }

    /// <summary>Totals the stat block again from the stat cache (hit points stay) and its combat power.</summary>
    public void RefreshCharacterStat()
    {
        var block = statInfo;
        Manage.Utility.GetPlayerStatInfoStruct(ref block);
        statInfo = block;
        totalPower = Manage.Utility.GetTotalPower(block);
    }

    protected override void Awake()
    {
        buffContainer = new BuffContainer(this);
    }

    protected override void FixedUpdate()
    {
        if (AppState.GameState == GameState.Pause) return;
        buffContainer?.Step(Time.deltaTime);
    }
}
