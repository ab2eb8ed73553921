using Engine;
using S;

namespace Game.Tests.Battle.Field;

/// <summary>
/// For screen tests that stand in the "Game" scene without its controller: a field of a mode that only
/// carries the stage's HUD profile, so the shared HUD offers what it offers in the stage.
/// </summary>
internal static class StageHudField
{
    public static BattleField Stand()
    {
        var host = new GameObject("[Stage HUD field]").AddComponent<FieldHost>();
        var field = new BattleField(host, OfflineRoomPolicy.Instance, new HudOnlyMode(HudProfile.Stage), _ => { });
        field.Activate();
        return field;
    }

    internal sealed class FieldHost : MonoBehaviour;

    // Brought up by nothing: only its profile is read.
    private sealed class HudOnlyMode(HudProfile hud) : IBattleMode
    {
        public HudProfile Hud => hud;
        public float Vignette => CameraManager.FieldVignette;
        public MapData? Enter(BattleField field) => null;
        public bool OpenHud(BattleField field) => false;
        public void Started(BattleField field) { }
        public void Spawn(BattleField field, bool forced) { }
        public void KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops) => drops.Clear();
        public void Killed(BattleField field, Enemy enemy) { }
        public void BossKilled(BattleField field, Enemy boss) { }
    }
}
