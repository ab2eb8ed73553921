using Engine;

/// <summary>The five lines above a research cell that lead to its prerequisites, by direction (far left to far right).</summary>
public sealed class ResearchLineGroupUI : MonoBehaviour
{
    private static readonly Color On = new(145 / 255f, 1f, 1f, 1f);
    private static readonly Color Off = new(132 / 255f, 132 / 255f, 132 / 255f, 1f);

    public Image?[] lines = new Image?[5];

    public void SetActiveLine(Upgrade.Direction dir, bool shown)
    {
        int i = (int)dir;
        if (i >= 0 && i < lines.Length && lines[i] != null) lines[i]!.gameObject.SetActive(shown);
    }

    public void OnActiveLine(Upgrade.Direction dir, bool isOn)
    {
        int i = (int)dir;
        if (i >= 0 && i < lines.Length && lines[i] != null) lines[i]!.color = isOn ? On : Off;
    }
}
