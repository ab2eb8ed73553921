namespace BackEnd;

/// <summary>How one loading step ended: done, or failed with the reason the error alert shows.</summary>
public sealed record LoadingStepReport(LoadingStep Step, bool Succeeded, string? Error, int Progress, int MaxProgress)
{
    public override string ToString() => Succeeded
        ? $"{(int)Step} {Step}: done ({Progress}/{MaxProgress})"
        : $"{(int)Step} {Step}: failed: {Error}";
}
