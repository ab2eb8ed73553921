using E;
using Engine;

/// <summary>
/// The local player character as far as the player data needs it: its buffs and their summed values.
/// Movement, combat and the networked state come with the battle actors.
/// </summary>
public sealed class Player : MonoBehaviour
{
    public BuffContainer? buffContainer;

    /// <summary>The summed buff value of each kind.</summary>
    public readonly Dictionary<BuffType, float> buffValueDic = new();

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
