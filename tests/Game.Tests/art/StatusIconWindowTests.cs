using E;
using Engine;
using Game.Tests.Battle.Actors;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Game.Tests.Art;

/// <summary>
/// Status icons in the real window: a row of enemies, each under one debuff (stun, burn, horror,
/// frozen, addiction, slow) with its icon over its head, and a boss under a stun, which shows none.
/// </summary>
[Collection("Game")]
public class StatusIconWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;
    private readonly List<BuffStateObject> _states = new();

    public StatusIconWindowTests(ITestOutputHelper output) { _out = output; }

    private void Build()
    {
        var cam = WindowShots.BootBasics();
        cam.orthographicSize = 3f;
        cam.backgroundColor = new Color(0.16f, 0.2f, 0.16f);
        cam.transform.position = new Vector3(0f, 0.5f, -10f);
        DeclaredTemplates.Register();
        ActorFixture.EnterOfflineRoom(EngineLoop.Require());

        var kinds = new[] { "Stun", "Burn", "Horror", "Frozen", "Addiction", "CharacterSpeedDec", "Stun" };
        for (int i = 0; i < kinds.Length; i++)
        {
            var actor = ActorFixture.Make("enemy_" + i, new Vector2(-3f + i, (i % 2) * 0.4f), 30 + i);
            if (i == kinds.Length - 1) actor.subObjectType = "Boss";
            var sprite = actor.gameObject.AddComponent<SpriteRenderer>();
            sprite.sortingLayerName = "Character";
            var animator = actor.gameObject.AddComponent<Animator>();
            animator.runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>("Animations/Enemy/Slime_Green/Slime_Green");
            animator.Play("Walk", 0, i * 0.15f);
            var holder = new GameObject("BuffState");
            holder.transform.SetParent(actor.transform, false);
            var states = holder.AddComponent<BuffStateObject>();
            states.characterInfo = actor;
            _states.Add(states);
            actor.AddBuff(Manage.Utility.GetObjectStateInfo(actor), JObject.Parse($$"""{"buff_type":"{{kinds[i]}}","buff_time":30}"""), 1, 1, 1, DamageType.None, 0, 0);
        }
    }

    [WindowFact]
    public void Each_debuff_shows_its_own_icon_over_its_character()
    {
        var img = WindowShots.Take(_out, DataDir, "status_icons", Build, 720, 360, settleFrames: 30);

        var shown = _states.Select(s => s.stateObjectArray.Count(o => o != null && o.activeSelf)).ToArray();
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 0 }, shown);
        // Six badges of six colours: the picture holds more than the ground and the slimes.
        Assert.True(img.DistinctColours() > 40, $"{img.DistinctColours()} colours");
    }
}
