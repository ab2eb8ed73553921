namespace Tutorial;

/// <summary>A guide popup; the step ends when it closes, or at once when it cannot open.</summary>
public sealed class GuidePopupRoutine : SubRoutine
{
    public readonly GuideType guideType;

    public GuidePopupRoutine(GuideType guideType) { this.guideType = guideType; }

    public override void Start()
    {
        var popup = GuideUI.Open(guideType);
        // Without its popup the step would wait behind the mask for ever.
        if (popup == null || !popup.isActive)
        {
            Finish();
            return;
        }
        popup.onCloseCallback = Finish;
    }
}
