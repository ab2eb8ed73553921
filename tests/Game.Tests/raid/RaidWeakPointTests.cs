using BackEnd;
using Engine;
using Game.Tests.UI;
using Services.Rooms;

namespace Game.Tests.Raid;

/// <summary>
/// The weak point of a raid's second step between two games on the rooms hub: a player reaching a
/// step-two boss makes the marker on the master, and the member gets it, set up on the same two bosses
/// and standing between its own copies of them.
/// </summary>
public sealed class RaidWeakPointTests : RaidRoomTestBase
{
    [Fact]
    public void The_master_makes_the_weak_point_at_a_contact_and_the_member_sees_it_between_the_two_bosses()
    {
        MeetInARoom();
        var b = _b!;
        // The second step comes at a level the shared damage reaches at its own pace: time enough to get there.
        Both(_ => DataService.GetData<GlobalSettingData>("bossraid_time")!.value = "300");
        Loop.Step(2);
        UiProbe.Tap(Loop, Ready().button!);
        RunBoth(() => BossRaidDungeonScene.Current is { IsStarted: true } && On(b, () => BossRaidDungeonScene.Current is { IsStarted: true }), 40f, "the fight");
        RunBoth(() => BossRaidDungeonScene.Current is { dungeon_level: >= 2 }, 90f, "the second step");
        var raidA = BossRaidDungeonScene.Current!;
        Assert.Equal(-1, raidA.weakPointViewID); // the step changed, nobody has reached a boss yet

        // Automatic play brings the players to the bosses: a contact with a detector makes the marker on the master.
        RunBoth(() => raidA.weakPointViewID != -1, 30f, "the marker on the master");
        var markerA = RoomsClient.Current.FindView(raidA.weakPointViewID)!.GetComponent<BossRaidWeakPoint>()!;
        Assert.True(markerA.networkView!.IsMine);
        var bossIds = StepTwoBosses();
        Assert.Equal(2, bossIds.Count);
        Assert.Equal(bossIds.OrderBy(i => i), new[] { markerA.targetViewID_1, markerA.targetViewID_2 }.OrderBy(i => i));

        // The member takes the marker's id from the stream and the set-up call with it.
        int markerId = raidA.weakPointViewID;
        RunBoth(() => On(b, () => BossRaidDungeonScene.Current!.weakPointViewID == markerId && Member(markerId) is { target1: not null, target2: not null }), 5f, "the marker on the member");
        b.MakeCurrent();
        var markerB = Member(markerId)!;
        Assert.False(markerB.networkView!.IsMine);
        Assert.Equal((markerA.targetViewID_1, markerA.targetViewID_2), (markerB.targetViewID_1, markerB.targetViewID_2));
        Assert.Equal(markerB.targetViewID_1, markerB.target1!.networkView!.ViewID);
        Assert.Equal(markerB.targetViewID_2, markerB.target2!.networkView!.ViewID);
        Loop.MakeCurrent();

        // On each side the shown marker stands between that side's own copies of the two bosses and
        // follows them. It is placed on the fixed step, between the bosses' own moves on that step and the
        // physics that pushes them apart from each other and the players, so it stands near their
        // midpoint, not on it: within half a unit and their last frames' move, the bosses being some units
        // apart, until they have gone well over that distance.
        var sides = new[] { (loop: Loop, marker: markerA, name: "master"), (loop: b, marker: markerB, name: "member") };
        var tracks = sides.Select(_ => new List<Vector2>()).ToArray();
        var shown = new int[sides.Length];
        var moved = new float[sides.Length];
        for (int frame = 0; frame < 90 * 60 && (shown.Min() < 60 || moved.Min() <= 1.5f) && !raidA.IsCleared; frame++)
        {
            Both(l => l.Step());
            for (int s = 0; s < sides.Length; s++)
            {
                var (loop, marker, name) = sides[s];
                loop.MakeCurrent();
                var track = tracks[s];
                var p1 = marker.target1!.transform.position;
                var p2 = marker.target2!.transform.position;
                var mid = new Vector2((p1.x + p2.x) * 0.5f, (p1.y + p2.y) * 0.5f);
                track.Add(mid);
                if (!marker.gameObject.activeInHierarchy || track.Count < 4) continue; // hidden between contacts
                var at = marker.transform.position;
                float off = Vector2.Distance(new Vector2(at.x, at.y), mid);
                Assert.True(off <= 0.5f + Vector2.Distance(mid, track[^4]), $"frame {frame} on the {name}: marker {at}, bosses {p1} {p2}");
                moved[s] = Math.Max(moved[s], Vector2.Distance(mid, track[0]));
                shown[s]++;
            }
            Loop.MakeCurrent();
        }
        Assert.True(shown.Min() >= 60, $"the marker showed for {string.Join(" and ", shown)} frames");
        Assert.All(moved, m => Assert.True(m > 1.5f, "the bosses moved by " + m + " only")); // and the marker went with them

        // Later contacts show and hide that one marker: no member ever makes a second one.
        for (int i = 0; i < 5 * 60 && !raidA.IsCleared; i++) Both(l => l.Step());
        Assert.Single(EngineObject.FindObjectsOfType<BossRaidWeakPoint>(true));
        Assert.Single(On(b, () => EngineObject.FindObjectsOfType<BossRaidWeakPoint>(true)));
        AssertNoErrorLogged();
    }

    // The master's two bosses of step two, by view id.
    private static List<int> StepTwoBosses() => EngineObject.FindObjectsOfType<BossRaidEnemy>()
        .Where(e => !e.IsDead && e.detector is { gameObject.activeSelf: true }).Select(e => e.networkView!.ViewID).ToList();

    private static BossRaidWeakPoint? Member(int viewId) => RoomsClient.Current.FindView(viewId)?.GetComponent<BossRaidWeakPoint>();
}
