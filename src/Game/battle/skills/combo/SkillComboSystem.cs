using Engine;

/// <summary>
/// A character's recent skill commands in a short time-limited queue, matched against the combo rules
/// after each new command. Its clocks advance in fixed steps through <see cref="Update(float)"/>.
/// </summary>
public sealed class SkillComboSystem
{
    public const float maxTimeForComboExecution = 0.5f;
    public const float minimumTimeBetweenComboInputs = 0.5f;
    public const float comboTimeAddedWithNewCommand = 0.5f;
    public const int maxComboLengthBeforeTrim = 5;
    public const int minimumComboLength = 2;

    public readonly BaseCharacterInfo? owner;
    private readonly Queue<SkillCommand> comboSequence = new();
    private readonly SkillComboMatchEngine comboMatchEngine;
    // No combo sets a threshold yet, so every new command extends the window.
    private readonly int thresholdToExtendComboTime = 0;
    private float timeSinceLastComboInput;
    private float timeSinceFirstComboInput;

    public SkillComboSystem(BaseCharacterInfo? owner)
    {
        this.owner = owner;
        comboMatchEngine = new SkillComboMatchEngine(this, minimumComboLength);
    }

    public float TimeSinceLastComboInput => timeSinceLastComboInput;

    public float TimeSinceFirstComboInput => timeSinceFirstComboInput;

    /// <summary>One fixed step of the loop's fixed step length.</summary>
    public void Update() => Update(Time.fixedDeltaTime);

    /// <summary>One fixed step: the clocks advance, and a sequence older than the execution time is dropped.</summary>
    public void Update(float fixedStep)
    {
        if (comboSequence.Count == 0) return;
        timeSinceLastComboInput += fixedStep;
        timeSinceFirstComboInput += fixedStep;
        if (timeSinceFirstComboInput > maxTimeForComboExecution) ClearComboSequence();
    }

    public void AddCommandToComboSequence(SkillCommand command)
    {
        if (comboSequence.Count > 0 && !comboMatchEngine.CanStartCombo(comboSequence)) ClearComboSequence();
        if (comboSequence.Count > maxComboLengthBeforeTrim) comboSequence.Dequeue();
        if (IsTooLateForCombo())
        {
            ClearComboSequence();
            return;
        }
        if (ShouldExtendComboTime()) timeSinceFirstComboInput -= comboTimeAddedWithNewCommand;
        comboSequence.Enqueue(command);
        if (IsFirstCommandInSequence()) timeSinceFirstComboInput = 0f;
        timeSinceLastComboInput = 0f;
        comboMatchEngine.CheckAndExecuteCombo();
    }

    public void ClearComboSequence()
    {
        comboSequence.Clear();
        timeSinceLastComboInput = 0f;
        timeSinceFirstComboInput = 0f;
    }

    public bool IsTooLateForCombo() => timeSinceLastComboInput >= minimumTimeBetweenComboInputs;

    public bool ShouldExtendComboTime() => comboSequence.Count >= thresholdToExtendComboTime;

    public bool IsFirstCommandInSequence() => comboSequence.Count == 1;

    public Queue<SkillCommand> GetComboSequence() => comboSequence;
}
