using Engine;
using Manage;

/// <summary>Writes the chart text of <see cref="textId"/> into its label each time its object is shown (an unknown id shows itself).</summary>
public class TextSetting : MonoBehaviour
{
    public string textId = string.Empty;

    /// <summary>The label; the one on the same object when unset.</summary>
    public Text? text;

    protected override void OnEnable()
    {
        text ??= GetComponent<Text>();
        if (text != null) text.text = Lookup(textId);
    }

    protected virtual string Lookup(string id) => Extension.ToText(id);

    /// <summary>Adds the component to a label with an id (layout code).</summary>
    internal static T Bind<T>(Text label, string id) where T : TextSetting
    {
        var s = label.gameObject.AddComponent<T>();
        s.textId = id;
        s.text = label;
        return s;
    }
}
