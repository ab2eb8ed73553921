using Engine;

/// <summary>
/// The floating damage numbers of battle. Only the player's on/off switch is here; the pool of number
/// objects comes with the battle presentation, so until then no number is drawn.
/// </summary>
public sealed class NumberManager : MonoBehaviour
{
    private static NumberManager? instance
    {
        get => LoopInstance<NumberManager>.Value;
        set => LoopInstance<NumberManager>.Value = value;
    }

    /// <summary>The one manager; none before a battle scene made it.</summary>
    public static NumberManager? Instance => instance != null ? instance : null;

    /// <summary>Numbers are shown only while true; power-saving screens store it, clear it and put it back.</summary>
    public bool isShowDamageText = true;

    /// <summary>
    /// Shows a floating damage number from the attacker to the place hit. This build has no pool of
    /// number objects yet, so nothing is drawn and the answer is false.
    /// </summary>
    public bool Show(System.Numerics.BigInteger damage, E.UnitType unitType, Vector2 attackerPos, Vector2 attackedPos, bool isCritical, bool isSuperCritical, bool isUltraCritical) => false;

    /// <summary>Re-reads the setting "DAMAGE_TEXT" into the manager, when one exists.</summary>
    public static void RefreshShowText()
    {
        if (Instance is { } manager) manager.isShowDamageText = BackEnd.PlayerPrefs.DAMAGE_TEXT == "on";
    }

    /// <summary>Takes every shown number back; no number objects exist before the battle presentation makes them.</summary>
    public void Clear() { }

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
