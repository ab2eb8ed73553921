using Engine;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>What a battle test needs before it spawns anything: the art, the layers, the templates and an offline room.</summary>
internal static class BattleRoom
{
    public static void Enter()
    {
        GeneratedArt.Install();
        PhysicsLayers.EnsureDefaults();
        DeclaredTemplates.Register();
        var rooms = RoomsClient.Current;
        rooms.OfflineMode = true;
        Assert.True(rooms.JoinOrCreateRoom("Offline_test", 2, false));
        Assert.True(rooms.InRoom);
    }
}
