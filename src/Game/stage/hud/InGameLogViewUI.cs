using S;
using Engine;

/// <summary>
/// The drop log at the side of the game HUD: at most three lines, the newest at the bottom; a fourth
/// entry reuses the oldest line.
/// </summary>
public sealed class InGameLogViewUI : MonoBehaviour
{
    public const int MaxLogCount = 3;

    public GameObject? template;
    public RectTransform? content;
    private readonly Queue<InGameLogUI> queue = new();

    /// <summary>The lines in use, oldest first.</summary>
    public IReadOnlyCollection<InGameLogUI> Lines => queue;

    public void Init()
    {
        if (template != null) template.SetActive(false);
        Clear();
        queue.Clear();
    }

    public void Record(DropItemStruct entry)
    {
        InGameLogUI line;
        if (queue.Count < MaxLogCount)
        {
            if (template == null || content == null) return;
            var made = Instantiate(template, content);
            var component = made.GetComponent<InGameLogUI>();
            if (component == null) return;
            line = component;
            made.SetActive(true);
        }
        else
        {
            line = queue.Dequeue();
            line.transform.SetAsLastSibling();
        }
        line.Init();
        line.Refresh(entry);
        queue.Enqueue(line);
    }

    /// <summary>Hides every line; they stay for reuse.</summary>
    public void Clear()
    {
        foreach (var line in queue)
            if (line != null) line.gameObject.SetActive(false);
    }

    /// <summary>The view in <paramref name="rt"/>: lines stacked from the top, a hidden line template.</summary>
    internal static InGameLogViewUI Build(RectTransform rt)
    {
        var view = rt.gameObject.AddComponent<InGameLogViewUI>();
        var stack = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 6f;
        stack.childControlWidth = true;
        stack.childControlHeight = false;
        stack.childForceExpandWidth = true;
        stack.childForceExpandHeight = false;
        view.content = rt;

        var line = UIKit.Node("LogLine", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 48f));
        UIKit.Image(line, new Color(0.03f, 0.04f, 0.1f, 0.6f), UISkin.Rounded);
        var ui = line.gameObject.AddComponent<InGameLogUI>();
        ui.canvasGroup = line.gameObject.AddComponent<CanvasGroup>();
        var icon = UIKit.Node("Icon", line, Anchors.Left, new Vector2(8f, 0f), new Vector2(38f, 38f));
        ui.sprite_Icon = UIKit.Image(icon, Color.white);
        ui.fallbackIcon = UISkin.Dot;
        ui.label_Text = UIKit.Outlined(UIKit.FillLabel("Text", line, string.Empty, 28, Color.white, TextAnchor.MiddleLeft, bold: true, left: 54f, right: 8f));
        view.template = line.gameObject;
        line.gameObject.SetActive(false);
        return view;
    }
}
