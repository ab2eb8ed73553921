using Engine;

/// <summary>Values an author hangs on an object of the grid tool's scene: an object it points at, a name and hit points; no behaviour of its own.</summary>
public sealed class CustomScript : MonoBehaviour
{
    public GameObject? targetObject;
    public string myName = string.Empty;
    public int myHp;
}
