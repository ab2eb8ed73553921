namespace Engine.Rendering;

/// <summary>Draws every enabled camera's view of the world's renderers, in sorting order.</summary>
public sealed class WorldRenderPass : IRenderPass
{
    private readonly List<Renderer> _visible = new(1024);
    private readonly List<Camera> _cameras = new(4);

    public int Order => 0;

    public void Render(RenderList list)
    {
        var loop = EngineLoop.Current;
        var registry = RendererRegistry.Of(loop);
        Camera.GetCamerasByDepth(_cameras);
        var cameras = _cameras;
        bool cleared = false;
        foreach (var cam in cameras)
        {
            var pr = cam.pixelRect;
            var clip = new Rect(pr.x, Screen.height - pr.yMax, pr.width, pr.height);
            if (cam.clearFlags == CameraClearFlags.SolidColor || cam.clearFlags == CameraClearFlags.Skybox)
            {
                if (!cleared) { list.ClearColor = Color.black; cleared = true; }
                list.AddRect(clip, cam.backgroundColor);
            }
            if (registry is null) continue;
            _visible.Clear();
            float halfW = cam.orthographicSize * cam.aspect + 1f, halfH = cam.orthographicSize + 1f;
            var cp = cam.transform.position;
            foreach (var r in registry.Items)
            {
                if (!r.isActiveAndEnabled || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) { r.isVisible = false; continue; }
                var b = r.bounds;
                bool vis = b.max.x >= cp.x - halfW && b.min.x <= cp.x + halfW && b.max.y >= cp.y - halfH && b.min.y <= cp.y + halfH;
                r.isVisible = vis;
                if (vis) _visible.Add(r);
            }
            _visible.Sort(static (a, b) =>
            {
                int c = a.sortingLayerID.CompareTo(b.sortingLayerID);
                if (c != 0) return c;
                c = a.sortingOrder.CompareTo(b.sortingOrder);
                if (c != 0) return c;
                c = b.transform.position.z.CompareTo(a.transform.position.z); // farther (larger z) first
                return c != 0 ? c : a.RegistrationSeq.CompareTo(b.RegistrationSeq);
            });
            list.PushClip(clip);
            foreach (var r in _visible) r.Draw(cam, list);
            list.PopClip();
        }
    }
}
