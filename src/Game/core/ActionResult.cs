/// <summary>
/// What a player action answers: done, or refused with the text id of the notice that says why. The
/// action has changed nothing when it refuses.
/// </summary>
public readonly record struct ActionResult(string? Refusal)
{
    public static ActionResult Done => default;

    public static ActionResult Refused(string textId) => new(textId);

    public bool IsDone => Refusal is null;
}
