namespace Tutorial;

/// <summary>A help popup; the step ends when it closes, or at once when it cannot open.</summary>
public sealed class DescriptionPopupRoutine : SubRoutine
{
    public readonly DescriptionType type;

    public DescriptionPopupRoutine(DescriptionType type) { this.type = type; }

    public override void Start()
    {
        var popup = DescriptionPopup.Open(type);
        if (popup == null || !popup.isActive)
        {
            Finish();
            return;
        }
        popup.onCloseCallback = Finish;
    }
}
