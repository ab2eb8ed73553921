using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// A screen of 500 graphics (250 rows of an image and a label) in a vertical layout on a scaled
/// canvas: a full layout rebuild plus the frame's draw submission, the draw submission alone, and a
/// whole loop frame with drawing. The allocation column is per operation once the screen is built (goal: 0 B).
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private EngineLoop _loop = null!;
    private RectTransform _content = null!;
    private readonly RenderList _list = new();

    [Params(250)]
    public int Rows;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-ui"));
        _loop = new EngineLoop();
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        _content = (RectTransform)new GameObject("Content", typeof(RectTransform)).transform;
        _content.SetParent(canvasGo.transform, false);
        _content.anchorMin = Vector2.zero;
        _content.anchorMax = Vector2.one;
        _content.sizeDelta = Vector2.zero;
        var layout = _content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 0;
        layout.childForceExpandHeight = false;
        for (int i = 0; i < Rows; i++)
        {
            var row = (RectTransform)new GameObject("Row" + i, typeof(RectTransform)).transform;
            row.SetParent(_content, false);
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 7;
            row.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.3f, 0.5f);
            var label = (RectTransform)new GameObject("Label", typeof(RectTransform)).transform;
            label.SetParent(row, false);
            label.anchorMin = Vector2.zero;
            label.anchorMax = Vector2.one;
            label.sizeDelta = Vector2.zero;
            var text = label.gameObject.AddComponent<Text>();
            text.fontSize = 5;
            text.text = $"<b>Row {i}</b> 항목 <color=yellow>{i * 7}</color>";
        }
        _loop.Step(3);
        RenderPipeline.Current.Build(_list, 540, 960);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "layout rebuild + draw")]
    public int LayoutAndDraw()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        RenderPipeline.Current.Build(_list, 540, 960);
        return _list.Count;
    }

    [Benchmark(Description = "draw submission")]
    public int Draw()
    {
        RenderPipeline.Current.Build(_list, 540, 960);
        return _list.Count;
    }

    [Benchmark(Description = "loop frame + draw")]
    public int Frame()
    {
        _loop.RunFrame(1f / 60f);
        RenderPipeline.Current.Build(_list, 540, 960);
        return _list.Count;
    }
}
