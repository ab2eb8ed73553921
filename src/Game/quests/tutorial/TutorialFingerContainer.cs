namespace Tutorial;

/// <summary>The fingers of the buttons now shown, one per finger type: the last one shown.</summary>
public sealed class TutorialFingerContainer : Singleton<TutorialFingerContainer>
{
    public readonly Dictionary<TutorialFingerType, TutorialFinger> container = new();

    // Every shown finger of a type, in the order shown. A pooled row shown for a moment over a live
    // one of the same type must not leave the live one unfound once it hides again.
    private readonly Dictionary<TutorialFingerType, List<TutorialFinger>> shown = new();

    private TutorialFingerContainer() { }

    /// <summary>Stores the finger under its type, in place of any finger stored there.</summary>
    public void Register(TutorialFinger finger)
    {
        if (finger.FingerType == TutorialFingerType.None) return;
        if (!shown.TryGetValue(finger.FingerType, out var list)) shown[finger.FingerType] = list = new List<TutorialFinger>();
        list.Remove(finger);
        list.Add(finger);
        container[finger.FingerType] = finger;
    }

    /// <summary>Forgets the finger; the last other finger of its type still shown takes its place.</summary>
    public void DeRegister(TutorialFinger finger)
    {
        if (!shown.TryGetValue(finger.FingerType, out var list)) return;
        list.Remove(finger);
        list.RemoveAll(f => f == null || !f.isActiveAndEnabled);
        if (!container.TryGetValue(finger.FingerType, out var stored) || !ReferenceEquals(stored, finger)) return;
        if (list.Count > 0) container[finger.FingerType] = list[^1];
        else container.Remove(finger.FingerType);
    }

    /// <summary>The finger of the shown button of that type, or none.</summary>
    public TutorialFinger? Get(TutorialFingerType type) =>
        container.TryGetValue(type, out var finger) && finger != null && finger.isActiveAndEnabled ? finger : null;
}
