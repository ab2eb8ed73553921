using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Tutorial;
using Xunit.Abstractions;

namespace Game.Tests.Quests;

/// <summary>
/// Routines of the tutorial played in the window up to their feature's button: the picture shows the
/// mask's hole over that button and the marker's ring and pointing hand on it.
/// </summary>
[Collection("Game")]
public sealed class TutorialFingerWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public TutorialFingerWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, TutorialFingerType, int, int> Cases()
    {
        var data = new TheoryData<string, TutorialFingerType, int, int>();
        foreach (var (w, h, _) in WindowShots.Sizes)
        {
            data.Add(nameof(RoutineType.ClassLevelUp), TutorialFingerType.ClassLevelUpButton, w, h);
            data.Add(nameof(RoutineType.WeaponEquipOptionPlay), TutorialFingerType.InventoryPopupEquipTabOptionButton, w, h);
            data.Add(nameof(RoutineType.SkillCoreDungeonPlay), TutorialFingerType.DungeonPopupCoreDungeonButton, w, h);
            data.Add(nameof(RoutineType.EnemyCollectionLevelUp), TutorialFingerType.CollectionPopupEnemyTabLevelUpButton, w, h);
        }
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void TheMarker_PointsItsHandAtTheFeaturesButton(string routine, TutorialFingerType finger, int width, int height)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            Screen.SetWindowSize(width, height);
            NewPlayerRoad.EnterTheGame(Loop);
            NewPlayerRoad.PastTheFirstPlayByTaps(Loop);
            TutorialPlay.OwnWhatTheRoutinesNeed(Loop);
            var type = Enum.Parse<RoutineType>(routine);
            TutorialPlay.Prepare(Loop, type);
            Assert.True(RoutineManager.Instance.Start(type));
            for (int guard = 0; guard < 10; guard++)
            {
                Loop.Step(40);
                if (RoutineManager.Instance.SubRoutineManager.list.FirstOrDefault() is not FingerRoutine { ArmedFinger: { } armed }) break;
                if (armed.FingerType == finger) break;
                UiProbe.Tap(Loop, TutorialPlay.Marker()!);
            }
            var step = Assert.IsAssignableFrom<FingerRoutine>(RoutineManager.Instance.SubRoutineManager.list[0]);
            Assert.Equal(finger, step.ArmedFinger!.FingerType);
            Loop.Step(60); // the hole has closed in on the button

            var img = WindowShots.Take(_out, DataDir, $"tutorial-{routine}_{width}x{height}", () => { }, width, height, settleFrames: 20);
            var button = (RectTransform)step.ArmedFinger.transform;
            var marker = TutorialPlay.Marker()!;
            var (x0, y0, x1, y1) = WindowShots.Box(button, height);
            // The hole leaves the button as bright as drawn; the mask darkens what lies beside it.
            Assert.True(img.Count(x0, y0, x1, y1, p => p.r + p.g + p.b > 240) > 0, "the button is not lit through the mask's hole");
            // The hand: the skin colour of the generated pointing hand, in the marker's box.
            var (mx0, my0, mx1, my1) = WindowShots.Box((RectTransform)marker.transform, height);
            int reach = mx1 - mx0; // the hand stands beside the ring, within a ring's width of it
            int skin = img.Count(Math.Max(0, mx0 - reach), Math.Max(0, my0 - reach), Math.Min(width, mx1 + reach), Math.Min(height, my1 + reach),
                p => p.r > 220 && p.g is > 170 and < 235 && p.b is > 130 and < 205);
            Assert.True(skin > 200, $"the pointing hand is not drawn ({skin} skin pixels)");
        }
        finally
        {
            Backend.Shutdown();
        }
    }
}
