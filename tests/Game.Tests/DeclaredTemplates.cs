using Engine;

namespace Game.Tests;

/// <summary>For tests that build screens without booting: what the boot gives them first.</summary>
internal static class DeclaredTemplates
{
    /// <summary>
    /// The game's declared templates (a path a test registered before keeps the test's builder) and the
    /// grade frames' materials, as the boot registers them before any start-up initialiser runs.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterDeclaredTemplates(typeof(MainUI).Assembly);
        FrameShineMaterial.Install();
        MapTemplates.Register();
        AwakeningGradeEmblem.Register();
    }
}
