using Engine;

/// <summary>
/// The tooltip host under the UI root: makes bubbles around attachments of a chosen kind, loaded from
/// "Prefabs/Tooltip/" + the kind's class name and cached by kind (a missing template stays missing).
/// </summary>
public sealed partial class TooltipUI : MonoBehaviour
{
    public const string AttachmentPath = "Prefabs/Tooltip/";

    /// <summary>The template of one bubble (it carries a <see cref="Tooltip.Body"/>).</summary>
    public GameObject? bubbleTemplate;
    /// <summary>Parent of every bubble.</summary>
    public Transform? parent;
    private Dictionary<Type, GameObject?>? attachmentDic;

    /// <summary>Empties the template cache (the templates themselves belong to the resources).</summary>
    public void Init()
    {
        if (attachmentDic is null) attachmentDic = new Dictionary<Type, GameObject?>();
        else attachmentDic.Clear();
        UIUtil.SetActive(bubbleTemplate, false);
    }

    /// <summary>A bubble with a name-and-description attachment at <paramref name="spawnTr"/>.</summary>
    public Tooltip.Attachment? Active(RectTransform spawnTr) => Active<Tooltip.Attachment>(spawnTr);

    /// <summary>A bubble with a new attachment of kind T at <paramref name="spawnTr"/>; none when the attachment template is missing.</summary>
    public T? Active<T>(RectTransform spawnTr) where T : Tooltip.Attachment
    {
        attachmentDic ??= new Dictionary<Type, GameObject?>();
        if (!attachmentDic.TryGetValue(typeof(T), out var template))
        {
            template = Resources.Load<GameObject>(AttachmentPath + typeof(T).Name);
            attachmentDic[typeof(T)] = template;
        }
        if (template == null) return null;
        var bubble = bubbleTemplate != null ? Instantiate(bubbleTemplate, parent != null ? parent : transform, false) : null;
        var body = bubble != null ? bubble.GetComponent<Tooltip.Body>() : null;
        if (body == null)
        {
            // Without a bubble to hold it the attachment would float unseen; none is made.
            if (bubble != null) DestroyImmediate(bubble);
            Manage.Log.Warning("TooltipUI: the bubble template is missing; no tooltip is shown.");
            return null;
        }
        bubble!.SetActive(true);
        var attachment = Instantiate(template);
        attachment.SetActive(true);
        body.Init(spawnTr, attachment);
        return attachment.GetComponent<T>();
    }

    /// <summary>Asks every bubble under the host to close.</summary>
    public void Clear()
    {
        foreach (var body in Bubbles()) body.Close();
    }

    /// <summary>The first bubble under the host, or none.</summary>
    public Tooltip.Body? FirstBubble()
    {
        var all = Bubbles();
        return all.Count > 0 ? all[0] : null;
    }

    private List<Tooltip.Body> Bubbles()
    {
        var host = parent != null ? parent : transform;
        var found = new List<Tooltip.Body>();
        for (int i = 0; i < host.childCount; i++)
        {
            var b = host.GetChild(i).GetComponent<Tooltip.Body>();
            if (b != null && b.gameObject.activeSelf) found.Add(b);
        }
        return found;
    }
}
