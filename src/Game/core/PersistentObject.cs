using Engine;

/// <summary>The start-up services' objects: a root at the origin, kept across scene loads, carrying one component.</summary>
public static class PersistentObject
{
    public static T Create<T>(string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        go.transform.localScale = Vector3.one;
        go.SetActive(true);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }
}
