using Engine;

namespace Engine.Tests;

/// <summary>Two engine loops in one process: each steps on its own jobs, random sequence, settings, folders, screen and log.</summary>
public sealed class TwoLoopsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "two-loops-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private EngineLoop NewLoop(string name)
    {
        var loop = new EngineLoop();
        Application.SetDataPath(Path.Combine(_root, name));
        return loop;
    }

    [Fact]
    public void Two_loops_on_one_thread_keep_their_jobs_random_settings_screen_and_log_apart()
    {
        using var a = NewLoop("a");
        var heardA = new List<string>();
        Debug.logMessageReceived += (m, _, _) => heardA.Add(m);
        a.Random.InitState(7);
        LocalSettings.SetInt("who", 1);
        Screen.SetWindowSize(960, 540);
        var ran = new List<string>();
        MainThread.Post(() => ran.Add("a"));

        using var b = NewLoop("b");
        Assert.Same(b, EngineLoop.Current);
        b.Random.InitState(7);
        MainThread.Post(() => ran.Add("b"));
        Assert.Equal((1, 1), (a.Jobs.Pending, b.Jobs.Pending));
        // Each loop's own sequence: b starts where a started, whatever a draws meanwhile.
        a.MakeCurrent();
        float firstOfA = Engine.Random.value;
        _ = Engine.Random.value;
        b.MakeCurrent();
        Assert.Equal(firstOfA, Engine.Random.value);
        Assert.False(LocalSettings.HasKey("who"));
        LocalSettings.SetInt("who", 2);
        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (Screen.width, Screen.height));
        Debug.LogWarning("from b");

        a.Step();
        Assert.Equal(new[] { "a" }, ran);
        Assert.Equal((540, 1), (Screen.height, LocalSettings.GetInt("who")));
        b.Step();
        Assert.Equal(new[] { "a", "b" }, ran);
        Assert.Equal(2, LocalSettings.GetInt("who"));

        // b was made inside a, so it tells a's subscribers, but each writes its own folder's files.
        Assert.Contains("from b", heardA);
        a.MakeCurrent();
        Debug.LogWarning("from a");
        b.Quit();
        a.Quit();
        b.Dispose();
        a.Dispose();
        Assert.Contains("from b", File.ReadAllText(Path.Combine(_root, "b", Debug.LogFileName)));
        Assert.DoesNotContain("from b", File.ReadAllText(Path.Combine(_root, "a", Debug.LogFileName)));
        foreach (var (folder, who) in new[] { ("a", 1), ("b", 2) })
        {
            using var next = NewLoop(folder); // reads what the loop of that folder saved on quit
            Assert.Equal(who, LocalSettings.GetInt("who"));
        }
    }

    [Fact]
    public void Two_loops_on_two_threads_step_at_once_and_each_plays_as_it_would_alone()
    {
        // What a loop sees while it steps: its draws, the jobs it ran and the settings it kept.
        List<string> Play(string name)
        {
            using var loop = NewLoop(name);
            loop.Random.InitState(42);
            var seen = new List<string>();
            loop.Systems.Add(EnginePhase.Update, () =>
            {
                int draw = Engine.Random.Range(0, 1000);
                seen.Add($"{Time.frameCount}:{draw}:{LocalSettings.GetInt("n")}");
                LocalSettings.SetInt("n", LocalSettings.GetInt("n") + 1);
                MainThread.Post(() => seen.Add("job" + Time.frameCount));
            });
            loop.Step(200);
            return seen;
        }

        var alone = Play("alone");
        using var start = new Barrier(2);
        List<string>? left = null, right = null;
        var threads = new[]
        {
            new Thread(() => { start.SignalAndWait(); left = Play("left"); }),
            new Thread(() => { start.SignalAndWait(); right = Play("right"); }),
        };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)), "a loop's thread did not finish");

        Assert.Equal(alone, left);
        Assert.Equal(alone, right);
    }
}
