/// <summary>What the player did on an event's screen; it decides when the record is saved.</summary>
public enum EventChange
{
    /// <summary>A package of the event shop was bought and mailed.</summary>
    Bought,
    /// <summary>Milestone gifts of the event shop were claimed.</summary>
    GiftsClaimed,
    /// <summary>Event coins were exchanged for a reward.</summary>
    Exchanged,
    /// <summary>A goal of a newbie, open or payback event was paid.</summary>
    GoalClaimed,
    /// <summary>Reached steps of an event pass were paid.</summary>
    StepsClaimed,
    /// <summary>Steps of an event pass were bought with red diamonds.</summary>
    LevelsBought,
    /// <summary>The premium track of an event pass was unlocked by its completed purchase.</summary>
    PremiumUnlocked,
}
