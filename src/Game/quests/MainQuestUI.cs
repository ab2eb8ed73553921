using E;
using Engine;

/// <summary>
/// The main quest panel of the game HUD. Features report their countable actions through
/// <see cref="MainQuestGoals"/>, which keeps them while no panel is up and hands them over when one comes.
/// The panel and its progress rules come with the quests.
/// </summary>
public sealed class MainQuestUI : MonoBehaviour
{
    private static MainQuestUI? instance
    {
        get => LoopInstance<MainQuestUI>.Value;
        set => LoopInstance<MainQuestUI>.Value = value;
    }

    /// <summary>The panel; none while the HUD has not made it.</summary>
    public static MainQuestUI? Instance => instance != null ? instance : null;

    protected override void Awake()
    {
        if (instance != null) return;
        instance = this;
        MainQuestGoals.Instance.Deliver(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// A countable action happened. There is no current quest to measure it against yet (the quest
    /// chain is not built), so a report changes nothing.
    /// </summary>
    public void Check(GoalType goalType, string checkValue)
    {
    }
}
