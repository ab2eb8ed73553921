using Engine;

/// <summary>The battery-saving sleep screen under the UI root; the stage play decides when it shows.</summary>
public sealed partial class SleepModeUI : MonoBehaviour
{
    /// <summary>Shows the sleep screen.</summary>
    public void Open()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    /// <summary>Hides the sleep screen.</summary>
    public void Close()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}
