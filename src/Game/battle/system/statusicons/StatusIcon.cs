using Engine;
using Services.Rooms;

/// <summary>
/// A status icon over a character (stun, burn, horror...), a pooled effect under its pool key; the
/// kinds differ only by their key and picture.
/// </summary>
public abstract class StatusIcon : MonoBehaviour
{
    /// <summary>The template of an icon kind: network view, pool handle, the kind's component and its picture.</summary>
    protected static GameObject Build<T>(string key) where T : StatusIcon
    {
        var go = new GameObject(key);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = key;
        go.AddComponent<T>();
        var icon = new GameObject("Icon").AddComponent<SpriteRenderer>();
        icon.transform.SetParent(go.transform, false);
        icon.transform.localPosition = new Vector3(0f, 0.25f, 0f);
        icon.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        icon.sprite = GeneratedArt.Effect(EffectArt.StatusPrefix + key);
        icon.sortingLayerName = "Effect";
        icon.sortingOrder = 20;
        return go;
    }
}
