namespace Tutorial;

/// <summary>The fingers of the buttons now shown, one per finger type: the last one shown.</summary>
public sealed class TutorialFingerContainer : Singleton<TutorialFingerContainer>
{
    public readonly Dictionary<TutorialFingerType, TutorialFinger> container = new();

    private TutorialFingerContainer() { }

    /// <summary>Stores the finger under its type, in place of any finger stored there.</summary>
    public void Register(TutorialFinger finger)
    {
        if (finger.FingerType != TutorialFingerType.None) container[finger.FingerType] = finger;
    }

    /// <summary>Forgets the finger; another finger of its type shown since stays stored.</summary>
    public void DeRegister(TutorialFinger finger)
    {
        if (container.TryGetValue(finger.FingerType, out var stored) && ReferenceEquals(stored, finger))
            container.Remove(finger.FingerType);
    }

    /// <summary>The finger of the shown button of that type, or none.</summary>
    public TutorialFinger? Get(TutorialFingerType type) =>
        container.TryGetValue(type, out var finger) && finger != null && finger.isActiveAndEnabled ? finger : null;
}
