using Engine;

/// <summary>The plain main camera every screen-only scene starts with.</summary>
internal static class SceneCamera
{
    public static Camera Create(Color background)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 8f;
        cam.backgroundColor = background;
        cam.transform.position = new Vector3(0, 0, -10);
        return cam;
    }
}
