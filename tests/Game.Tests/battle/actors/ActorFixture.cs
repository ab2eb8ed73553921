using E;
using Engine;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Actors;

/// <summary>A fighter for tests: the base's behaviour, with the hits, control effects and flashes it receives written down.</summary>
internal sealed class TestActor : BaseCharacterInfo
{
    public readonly List<DamageInfoStruct> Hits = new();
    public readonly List<Color> Flashes = new();
    public int Stuns;
    public int Horrors;
    public int Frozens;

    public override void SetDamageWithFont(DamageInfoStruct damageInfoStruct, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        Hits.Add(damageInfoStruct);
        SetDamage(damageInfoStruct.damage, changeState, changeColor);
    }

    public override void SetChangeColor(Color color) => Flashes.Add(color);
    public override Vector3 GetTop() => transform.position + new Vector3(0f, 0.45f, 0f);
    public override void SetStun() => Stuns++;
    public override void SetHorror() => Horrors++;
    public override void SetFrozen() => Frozens++;
}

/// <summary>Builds fighters in the offline room: a scene view id, a box collider on a battle layer, a tag, a health record.</summary>
internal static class ActorFixture
{
    /// <summary>Offline, in a room: this client is the master and remote calls run at once.</summary>
    public static RoomsClient EnterOfflineRoom(EngineLoop loop)
    {
        PhysicsLayers.EnsureDefaults();
        var rooms = RoomsClient.Current;
        rooms.OfflineMode = true;
        rooms.JoinOrCreateRoom("battle", 1, false);
        loop.Step();
        return rooms;
    }

    public static TestActor Make(string name, Vector2 position, int viewId, string layer = PhysicsLayers.Enemy, TagType tag = TagType.Enemy, string targetLayer = PhysicsLayers.Player, long hp = 1000)
    {
        var go = new GameObject(name) { tag = tag.ToString(), layer = LayerMask.NameToLayer(layer) };
        go.transform.position = new Vector3(position.x, position.y, Const.Z);
        if (viewId > 0) go.AddComponent<NetworkView>().ViewID = viewId;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.5f);
        var health = go.AddComponent<HealthInfo>();
        health.SetHealthInfo(hp, 0);
        var actor = go.AddComponent<TestActor>();
        actor.boxCollider2D = box;
        actor.healthInfo = health;
        actor.targetLayerName = targetLayer;
        actor.SetUpBuffContainer();
        return actor;
    }
}
