/*
 * Checks that Boot turns ResourceTemplate attributes into loadable templates before start-up
 * methods run. The fixtures declare one good panel, a second class on the same path, one path
 * registered by hand beforehand and two with an unusable builder. The test boots with this
 * assembly, then loads the paths and counts the logged errors. DeclaredFixtures.SeenAtStartUp is
 * static and carries what the start-up method loaded back to the test.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class DeclaredTemplateTests : EngineTestBase
{
    [Fact]
    public void Boot_registers_declared_templates_before_the_initialisers_and_logs_the_malformed_ones()
    {
        var errors = new List<string>();
        void OnLog(string m, string s, LogType t) { if (t == LogType.Error) errors.Add(m); }
        // Registered by hand before Boot, so the declaration on Kept must give way to it, and
        // without an error.
        Resources.RegisterTemplate("Tests/Declared/Kept", () => new GameObject("StandIn"));
        // Cleared because another test's Boot of this assembly may already have filled it.
        DeclaredFixtures.SeenAtStartUp = null;
        SceneManager.Register("First", () => { });
        Debug.logMessageReceived += OnLog;
        try
        {
            var op = Loop.Boot("First", typeof(DeclaredTemplateTests).Assembly);
            Loop.RunUntil(() => op.isDone, 1f);
        }
        finally { Debug.logMessageReceived -= OnLog; }

        Assert.NotNull(DeclaredFixtures.SeenAtStartUp);
        Assert.NotNull(Resources.Load<DeclaredFixtures.Panel>("Tests/Declared/Panel"));
        Assert.Equal("StandIn", Resources.Load<GameObject>("Tests/Declared/Kept")!.name);
        Assert.Null(Resources.Load<GameObject>("Tests/Declared/NoBuilder"));
        Assert.Null(Resources.Load<GameObject>("Tests/Declared/WrongBuilder"));
        // NoBuilder, WrongBuilder and PanelTwin give one error apiece; Kept gives none.
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("NoBuilder") && e.Contains("BuildTemplate()"));
        Assert.Contains(errors, e => e.Contains("WrongBuilder") && e.Contains("BuildTemplate()"));
        Assert.Contains(errors, e => e.Contains("PanelTwin") && e.Contains("'Tests/Declared/Panel'"));
        // The declarations are held per assembly: asking twice gives the same object.
        Assert.Same(StartupDeclarations.Of(typeof(DeclaredTemplateTests).Assembly), StartupDeclarations.Of(typeof(DeclaredTemplateTests).Assembly));
    }
}

internal static class DeclaredFixtures
{
    public static Panel? SeenAtStartUp;

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    private static void LoadAtStartUp() => SeenAtStartUp = Resources.Load<Panel>("Tests/Declared/Panel");

    [ResourceTemplate("Tests/Declared/Panel")]
    public sealed class Panel : MonoBehaviour
    {
        internal static GameObject BuildTemplate() => new("Panel", typeof(Panel));
    }

    [ResourceTemplate("Tests/Declared/Panel")]
    public sealed class PanelTwin : MonoBehaviour
    {
        internal static GameObject BuildTemplate() => new("PanelTwin");
    }

    [ResourceTemplate("Tests/Declared/Kept")]
    public sealed class Kept : MonoBehaviour
    {
        internal static GameObject BuildTemplate() => new("Kept");
    }

    [ResourceTemplate("Tests/Declared/NoBuilder")]
    public sealed class NoBuilder : MonoBehaviour;

    [ResourceTemplate("Tests/Declared/WrongBuilder")]
    public sealed class WrongBuilder : MonoBehaviour
    {
        /// <summary>
        /// The declared return type is object, so the builder is rejected although the value it
        /// makes is a GameObject.
        /// </summary>
        internal static object BuildTemplate() => new GameObject("Wrong");
    }
}
