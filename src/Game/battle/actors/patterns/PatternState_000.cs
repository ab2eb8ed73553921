using Engine;
using Mechanism;

/// <summary>
/// The wait between patterns: a random time just under the global "pattern_exe_check_time", then the
/// controller starts the next pattern. A wait that starts at 0 or less never ends, so a boss without
/// the setting never attacks.
/// </summary>
public class PatternState_000 : PatternState
{
    /// <summary>The global setting that gives the longest wait.</summary>
    public const string CheckTimeKey = "pattern_exe_check_time";

    public float patternExecuteCheckTime;

    public PatternState_000(PatternController owner) : base(owner) { }

    public override void Enter()
    {
        base.Enter();
        float t = Manage.Extension.GetGlobalSettingDataToFloat(CheckTimeKey);
        patternExecuteCheckTime = Engine.Random.Range(t - 1f, t);
    }

    public override void Execute()
    {
        base.Execute();
        if (patternExecuteCheckTime <= 0f) return;
        patternExecuteCheckTime -= Time.fixedDeltaTime;
        if (patternExecuteCheckTime > 0f) return;
        patternExecuteCheckTime = 0f;
        owner.PlayNextState();
    }
}
