using E;
using Engine;

/// <summary>
/// A child trigger of a character that reports objects of one tag entering, staying in and leaving
/// it; it never reports its own character.
/// </summary>
public class ActorDetector : MonoBehaviour
{
    public BoxCollider2D? boxCollider2D;
    public TagType detectTag = TagType.None;
    public Action<GameObject>? onDetectorEnter;
    public Action<GameObject>? onDetectorStay;
    public Action<GameObject>? onDetectorExit;

    /// <summary>The tag text reported objects must carry.</summary>
    public string DetectTag => (uint)detectTag < (uint)TagNames.Length ? TagNames[(int)detectTag] : detectTag.ToString();

    // Tag texts by member, read on every trigger contact without making garbage.
    private static readonly string[] TagNames = Enum.GetNames<TagType>();

    protected override void OnTriggerEnter2D(Collider2D other) => Report(other, onDetectorEnter);

    protected override void OnTriggerStay2D(Collider2D other) => Report(other, onDetectorStay);

    protected override void OnTriggerExit2D(Collider2D other) => Report(other, onDetectorExit);

    private void Report(Collider2D other, Action<GameObject>? callback)
    {
        if (other == null || callback is null || !other.CompareTag(DetectTag)) return;
        if (other.transform == transform.parent) return;
        callback(other.gameObject);
    }
}
