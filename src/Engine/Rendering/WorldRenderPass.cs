using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Draws every enabled camera's view of the world's renderers, in sorting order.</summary>
public sealed class WorldRenderPass : IRenderPass
{
    private readonly List<SortKey> _visible = new(1024);
    private readonly List<Camera> _cameras = new(4);

    /// <summary>
    /// A visible renderer with its sort keys read once per frame, so that the comparisons of the
    /// sort touch neither the layer table nor the transforms.
    /// </summary>
    private readonly struct SortKey : IComparable<SortKey>
    {
        public readonly Renderer Renderer;
        private readonly int _layer, _order, _seq;
        private readonly float _z;

        public SortKey(Renderer r, float z)
        {
            Renderer = r;
            _layer = r.sortingLayerID;
            _order = r.sortingOrder;
            _seq = r.RegistrationSeq;
            _z = z;
        }

        public int CompareTo(SortKey other)
        {
            int c = _layer.CompareTo(other._layer);
            if (c != 0) return c;
            c = _order.CompareTo(other._order);
            if (c != 0) return c;
            c = other._z.CompareTo(_z); // farther (larger z) first
            return c != 0 ? c : _seq.CompareTo(other._seq);
        }
    }

    public int Order => 0;

    public void Render(RenderList list)
    {
        var registry = RendererRegistry.Of(EngineLoop.Current);
        Camera.GetCamerasByDepth(_cameras);
        bool cleared = false;
        foreach (var cam in _cameras)
        {
            if (cam.clearFlags == CameraClearFlags.SolidColor || cam.clearFlags == CameraClearFlags.Skybox)
            {
                if (!cleared) { list.ClearColor = Color.black; cleared = true; }
            }
            DrawCamera(cam, list, registry);
        }
    }

    /// <summary>
    /// One camera's view: its background over its pixel rectangle, then the renderers it sees, in
    /// sorting order, clipped to that rectangle. A UI camera view (<see cref="CameraImage"/>) draws its
    /// camera through here, in the UI's order.
    /// </summary>
    internal void DrawCamera(Camera cam, RenderList list, RendererRegistry? registry)
    {
        var pr = cam.pixelRect;
        var clip = new Rect(pr.x, Screen.height - pr.yMax, pr.width, pr.height);
        if (cam.clearFlags == CameraClearFlags.SolidColor || cam.clearFlags == CameraClearFlags.Skybox)
            list.AddRect(clip, cam.backgroundColor);
        if (registry is null) return;
        _visible.Clear();
        float halfW = cam.orthographicSize * cam.aspect + 1f, halfH = cam.orthographicSize + 1f;
        var cp = cam.transform.position;
        foreach (var r in registry.Items)
        {
            if (!r.isActiveAndEnabled || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) { r.isVisible = false; continue; }
            var b = r.bounds;
            bool vis = b.max.x >= cp.x - halfW && b.min.x <= cp.x + halfW && b.max.y >= cp.y - halfH && b.min.y <= cp.y + halfH;
            r.isVisible = vis;
            if (vis) _visible.Add(new SortKey(r, r.transform.position.z));
        }
        var sorted = CollectionsMarshal.AsSpan(_visible);
        sorted.Sort();
        list.PushClip(clip);
        foreach (ref readonly var k in sorted) k.Renderer.Draw(cam, list);
        list.PopClip();
    }
}
