/*
 * Checks that layer names can be defined again without effect, and that a slot already holding a
 * name keeps it, by collecting the warnings logged while LayerMask is called.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class LayerDefinitionTests : EngineTestBase
{
    public override void Dispose()
    {
        // Clears the names defined here before the base teardown runs.
        LayerMask.ResetNames();
        base.Dispose();
    }

    [Fact]
    public void Layers_are_named_once_and_a_taken_slot_keeps_its_name_with_a_warning()
    {
        var warnings = new List<string>();
        void Collect(string m, string st, LogType t) { if (t == LogType.Warning) warnings.Add(m); }
        Debug.logMessageReceived += Collect;
        try
        {
            TestLayers.Define();
            TestLayers.Define(); // again: nothing changes, nothing is reported
            Assert.Empty(warnings);
            Assert.Equal(12, TestLayers.WallLayer);
            // Player is layer 8 and Enemy layer 9, so the mask is 256 | 512 = 768.
            Assert.Equal(1 << 8 | 1 << 9, LayerMask.GetMask(TestLayers.Player, TestLayers.Enemy));

            // Slot 5 is taken, so its entry is skipped with a warning; slot 20 is free and takes
            // the name.
            LayerMask.DefineLayers(new[] { (5, "Projectile"), (20, "Projectile") });
            Assert.Equal("UI", LayerMask.LayerToName(5)); // the built-in layer stays
            Assert.Equal(20, LayerMask.NameToLayer("Projectile"));
            Assert.Contains(warnings, w => w.Contains("slot 5", StringComparison.Ordinal) && w.Contains("Projectile", StringComparison.Ordinal));
        }
        finally { Debug.logMessageReceived -= Collect; }
    }
}
