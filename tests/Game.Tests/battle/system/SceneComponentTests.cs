/*
 * Runs small battle components in a stepped game loop: effects that hide themselves, animation
 * callbacks, a tag-filtered trigger area, and icons and markers bound to a character. It also
 * checks the JSON forms of big integers and dates. The component tests build bare objects, set
 * fields, drive the component by steps or direct calls, and read the outcome. Where pooling,
 * actors or destruction by the master are involved, an offline room is entered first. A destroyed
 * object compares equal to null, and several checks rely on that.
 */
using System.Numerics;
using E;
using Engine;
using Game.Tests.Battle.Actors;
using Newtonsoft.Json;
using Services.Rooms;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle;

/// <summary>The small components that battle templates carry.</summary>
public sealed class SceneComponentTests : GameTestBase
{
    /// <summary>
    /// Two frame rates show that the life time is counted in seconds: a count of frames would end
    /// at different times for the two.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void An_auto_hiding_effect_lasts_its_life_time_at_any_frame_rate(float frame)
    {
        ActorFixture.EnterOfflineRoom(Loop);
        var go = new GameObject("effect");
        var auto = go.AddComponent<ActiveAutoFalse>();
        auto.usePooling = false;
        auto.lifeTime = 1f;
        // The component was added to an active object, so switching it off and on starts the
        // effect again with the fields just set.
        go.SetActive(false);
        go.SetActive(true);

        // At 0.9 s the 1 s life is not over; the next 0.2 s brings it to 1.1 s, which leaves
        // several frames of slack for either rate.
        Loop.RunFor(0.9f, frame);
        Assert.True(go.activeSelf);
        Loop.RunFor(0.2f, frame);
        Assert.False(go.activeSelf);
        // Hiding comes first and destruction shows a step later, so the two are checked apart.
        Loop.Step();
        Assert.True(go == null); // not pooled: destroyed by the master
    }

    [Fact]
    public void A_pooled_auto_hiding_effect_goes_back_to_its_pool()
    {
        ActorFixture.EnterOfflineRoom(Loop);
        var go = new GameObject("effect");
        // The pool component is on the object before the effect is enabled, because enabling is
        // when the effect is expected to pick it up as poolObject.
        go.AddComponent<PoolObject>().key = "effect";
        var auto = go.AddComponent<ActiveAutoFalse>();
        go.SetActive(false);
        auto.lifeTime = 0.1f;
        go.SetActive(true);
        Assert.NotNull(auto.poolObject);
        Loop.RunFor(0.2f);
        Assert.True(go == null || !go.activeSelf); // given to its pool, which destroys it when there is no pool container
    }

    [Fact]
    public void Anim_events_keep_their_first_action_until_cleared()
    {
        var trigger = new GameObject("anim").AddComponent<AnimEventTrigger>();
        var calls = new List<string>();
        trigger.AddAnimEvent(3, () => calls.Add("first"));
        // A second action for number 3 is dropped, not added or swapped in. Finish actions are
        // kept apart from these, so the same number can be used for both.
        trigger.AddAnimEvent(3, () => calls.Add("second"));
        trigger.AddAnimFinishEvent(3, () => calls.Add("finish"));
        trigger.OnAnimEvent(3);
        trigger.OnAnimEvent(4); // no action: ignored
        trigger.OnAnimFinishEvent(3);
        trigger.Clear();
        // Nothing is registered after Clear, so this call adds no entry; the next registration for
        // 3 is accepted again as a first one.
        trigger.OnAnimEvent(3);
        trigger.AddAnimEvent(3, () => calls.Add("after clear"));
        trigger.OnAnimEvent(3);
        Assert.Equal(new[] { "first", "finish", "after clear" }, calls);
    }

    [Fact]
    public void A_detector_reports_only_its_tag_and_never_its_own_character()
    {
        // The layers are set up before colliders are made, so that the contacts in the steps below
        // can be worked out.
        PhysicsLayers.EnsureDefaults();
        var owner = new GameObject("enemy") { tag = "Enemy" };
        owner.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        owner.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var detectorObject = new GameObject("detector");
        detectorObject.transform.SetParent(owner.transform, false);
        var box = detectorObject.AddComponent<BoxCollider2D>();
        // The 3 by 3 area reaches 1.5 from the origin. The owner, the player and the enemy at x =
        // 1 (0.5 to 1.5) all overlap it, so only the filters can keep the first two out: the owner
        // has the right tag but is its own character, and the player has the wrong tag.
        box.size = new Vector2(3, 3);
        box.isTrigger = true;
        var detector = detectorObject.AddComponent<ActorDetector>();
        detector.boxCollider2D = box;
        var seen = new List<string>();
        detector.detectTag = TagType.Enemy;
        detector.onDetectorEnter = o => seen.Add(o.name);
        var player = new GameObject("player") { tag = "Player" };
        player.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        player.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var other = new GameObject("other enemy") { tag = "Enemy" };
        other.transform.position = new Vector3(1, 0, 0);
        other.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        other.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;

        // Three steps with a lasting overlap still give one entry, so the callback comes on
        // entering and is not repeated.
        Loop.Step(3);
        Assert.Equal(new[] { "other enemy" }, seen);
        Assert.Equal("Enemy", detector.DetectTag);
    }

    [Fact]
    public void Status_icons_load_by_pool_key_and_a_boss_shows_no_stun()
    {
        ActorFixture.EnterOfflineRoom(Loop);
        DeclaredTemplates.Register();
        var actor = ActorFixture.Make("boss", Vector2.zero, 20);
        var holder = new GameObject("states");
        holder.transform.SetParent(actor.transform, false);
        var states = holder.AddComponent<BuffStateObject>();
        states.characterInfo = actor;
        var sender = Manage.Utility.GetObjectStateInfo(actor);
        // Each effect lasts 5 s, far longer than the 0.3 s run, so none can expire before the
        // icons are read.
        actor.AddBuff(sender, Newtonsoft.Json.Linq.JObject.Parse("""{"buff_type":"Horror","buff_time":5}"""), 1, 1, 1, DamageType.None, 0, 0);
        actor.AddBuff(sender, Newtonsoft.Json.Linq.JObject.Parse("""{"buff_type":"CharacterSpeedDec","buff_time":5}"""), 1, 1, 1, DamageType.None, 0, 0);
        actor.AddBuff(sender, Newtonsoft.Json.Linq.JObject.Parse("""{"buff_type":"Stun","buff_time":5}"""), 1, 1, 1, DamageType.None, 0, 0);
        // The boss type is set after the stun has been added, so it is the icon display that has
        // to leave the stun out.
        actor.subObjectType = "Boss";

        Loop.RunFor(0.3f);
        // Hidden and absent icons both become null, and the clone suffix is cut off. What remains
        // shows that each effect has a fixed place, here 2 and 5 of six, and that the icon key can
        // differ from the buff's name: CharacterSpeedDec shows DecreaseSpeed.
        var shown = states.stateObjectArray.Select(o => o != null && o.activeSelf ? o.name.Replace("(Clone)", "") : null).ToArray();
        Assert.Equal(new[] { null, null, "horror", null, null, "DecreaseSpeed" }, shown);
        Assert.Equal("frozen", BuffStateObject.GetIconKey(BuffType.Frozen));

        actor.buffContainer!.Clear();
        // The buffs are removed and the derived values refreshed before the display gets time to
        // notice that nothing is left.
        actor.RefresBuffValueDic();
        Loop.RunFor(0.3f);
        Assert.All(states.stateObjectArray, o => Assert.True(o == null || !o.activeSelf));
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_state_marker_follows_its_character_and_returns_when_its_time_runs_out()
    {
        ActorFixture.EnterOfflineRoom(Loop);
        var actor = ActorFixture.Make("enemy", new Vector2(3, 4), 21);
        var go = new GameObject("marker");
        var view = go.AddComponent<NetworkView>();
        view.ViewID = 22;
        var marker = go.AddComponent<CharacterStateObject>();
        // The target is given by its view ID, 21, and is resolved within SetUp; 22 is the marker's
        // own ID.
        marker.SetUp(BuffType.Stun, 21, new Vector3(0, 1, 0), 0.1f);
        Assert.Same(actor, marker.target);

        Loop.Step();
        // The offset is measured from the top of the character, not from its position.
        Assert.Equal(actor.GetTop() + new Vector3(0, 1, 0), go.transform.position);
        Loop.RunFor(0.2f);
        Assert.False(go.activeSelf); // back to its pool (no container: destroyed by the master)
        // A destroyed marker counts as -1; one that survives in a pool must have dropped its
        // target ID, or it would come back bound to the old character.
        Assert.Equal(-1, marker == null ? -1 : marker.targetViewID);
    }

    [Fact]
    public void Big_integers_are_bare_numbers_of_any_length_and_dates_keep_their_text()
    {
        var settings = new JsonSerializerSettings { Converters = { new BigIntegerConverter() } };
        // Thirty digits are beyond a 64-bit integer, so a converter that went through long would
        // fail here. Writing gives no quotes, while reading accepts the number bare or quoted.
        foreach (var text in new[] { "123456789012345678901234567890", "-123456789012345678901234567890" })
        {
            var value = BigInteger.Parse(text);
            string json = JsonConvert.SerializeObject(value, settings);
            Assert.Equal(text, json);
            Assert.Equal(value, JsonConvert.DeserializeObject<BigInteger>(json, settings));
            Assert.Equal(value, JsonConvert.DeserializeObject<BigInteger>("\"" + text + "\"", settings));
        }
        // Text that is not a number has to surface as a JSON exception, so callers need only one
        // kind of catch.
        Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<BigInteger>("\"12x\"", settings));

        // The date converts implicitly from DateTime and is stored as text to the second, which is
        // why a value without fractions survives the round trip exactly.
        SerializableDateTime date = new DateTime(2026, 12, 28, 23, 5, 9);
        string dateJson = JsonConvert.SerializeObject(date);
        Assert.Equal("{\"text\":\"2026-12-28 23:05:09\"}", dateJson);
        var back = JsonConvert.DeserializeObject<SerializableDateTime>(dateJson)!;
        Assert.Equal(date.Value, back.Value);
        // An unreadable date does not throw; it becomes the smallest DateTime, and the text is
        // rewritten to match.
        var broken = JsonConvert.DeserializeObject<SerializableDateTime>("{\"text\":\"not a date\"}")!;
        Assert.Equal("0001-01-01 00:00:00", broken.text);
    }
}
