using Engine;

/// <summary>Binding a button of a reused screen: its earlier listeners go, so a second showing does not run an action twice.</summary>
internal static class ButtonBinding
{
    public static void Rebind(this Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
