/// <summary>Whether an action's change is written at once, beside the tables it marks for the next save.</summary>
public enum SaveNow
{
    /// <summary>With the next save (or the close of its screen).</summary>
    No,

    /// <summary>At once, in the background: what the player must not lose.</summary>
    AtOnce,

    /// <summary>At once, behind the wait overlay: what was just paid for or received all at once.</summary>
    BehindWait,
}
