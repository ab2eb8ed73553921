using BackEnd.Class;
using E;
using Engine;

/// <summary>
/// The persistent player manager: the local player character of a battle scene and its stat refresh
/// queue, which holds at most one pending re-total. Skills and the level-up effect come with the
/// battle systems; until then no skill is built and no effect is shown.
/// </summary>
public sealed class PlayerManager : MonoBehaviour
{
    public static PlayerManager? Instance
    {
        get => LoopInstance<PlayerManager>.Value;
        private set => LoopInstance<PlayerManager>.Value = value;
    }

    /// <summary>The local player character; none before a battle scene made it.</summary>
    public Player? Player;

    /// <summary>The character dashes by itself; follows the local setting "AUTO_DASH".</summary>
    public bool isAutoDash = true;

    /// <summary>The skill-chain banner is wanted; follows the local setting "CHAIN_ALARM".</summary>
    public bool isChainAlarm = true;

    private bool isStatRefreshQueued;

    /// <summary>Whether a stat refresh waits for the next fixed step.</summary>
    public bool IsStatRefreshQueued => isStatRefreshQueued;

    /// <summary>With the task queue, asks for one refresh at the next fixed step (requests merge); without it, refreshes now.</summary>
    public void RefreshPlayerStat(bool useTaskQueue)
    {
        if (useTaskQueue)
        {
            isStatRefreshQueued = true;
            return;
        }
        isStatRefreshQueued = false;
        if (Player != null) Player.RefreshCharacterStat();
    }

    /// <summary>Adds an owned skill to the player's skills; the player has no skill container yet, so nothing is added.</summary>
    public void CheckAddSkill(SkillItem skill)
    {
    }

    /// <summary>The level-up effect of the player; there is no effect pool yet, so nothing is shown.</summary>
    public void ActiveLevelUpEffect()
    {
    }

    /// <summary>Re-reads whether the character dashes by itself.</summary>
    public void RefreshAutoDash() => isAutoDash = BackEnd.PlayerPrefs.AUTO_DASH == 1;

    /// <summary>Re-reads whether the skill-chain banner is wanted.</summary>
    public void RefreshChainAlarm() => isChainAlarm = BackEnd.PlayerPrefs.CHAIN_ALARM == 1;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        RefreshAutoDash();
        RefreshChainAlarm();
    }

    protected override void FixedUpdate()
    {
        if (AppState.GameState == GameState.Pause || !isStatRefreshQueued) return;
        RefreshPlayerStat(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
