using BackEnd;
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.PlayerData;
using Game.Tests.Social;
using Game.Tests.UI;
using Tutorial;
using Xunit.Abstractions;

namespace Game.Tests.Quests;

/// <summary>
/// The quest and attendance screens in a window, as one table of screen, orientation and language:
/// the main quest panel under the tutorial's finger and mask, a dialogue step, the quest popup's three
/// tabs, the daily and the new-player attendance, and (in developer builds) the cheat console.
/// </summary>
[Collection("Game")]
public sealed class QuestScreensWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public QuestScreensWindowTests(ITestOutputHelper output) { _out = output; }

    private static readonly string[] Screens =
    {
        "mainquest-finger", "dialogue", "quests-daily", "quests-weekly", "quests-repeat", "attend", "newattend",
#if DEBUG
        "cheat",
#endif
    };

    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table(Screens);

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_quest_screen_draws_in_the_window(string screen, int width, int height, string language)
    {
        Component? shown = null;
        TutorialFinger? finger = null;
        var img = WindowShots.Take(_out, DataDir, $"quests_{screen}_{width}x{height}_{language}", () =>
        {
            WindowShots.BootScreens(language, new Color(0.16f, 0.22f, 0.3f));
            SocialScreens.LoadShippedCharts();
            var (main, _) = PlayerDataTestBase.NewRows();
            AppTimer.Initialize();
            AppTimer.Instance!.SetServerTime(new DateTime(2024, 5, 15, 12, 0, 0));
            main.mainQuestNum = 1;
            main.cumulationDay = 3;
            main.newCumulationDay = 2;
            main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 25);
            shown = Build(screen, out finger);
        }, width, height, settleFrames: 40);

        Assert.NotNull(shown);
        var texts = shown!.GetComponentsInChildren<Text>(false).Where(t => t.isActiveAndEnabled && t.plainText.Trim().Length > 0).ToList();
        Assert.NotEmpty(texts);
        // The developer's console speaks its commands' own words (item types and ids) in every language.
        if (screen != "cheat") Assert.All(texts, t => Assert.Empty(LanguageCheck.Foreign(t.plainText, language)));
        switch (screen)
        {
            case "mainquest-finger":
                Assert.True(MainUI.MaskUI!.IsActive);
                Assert.NotNull(finger!.FingerUIObj);
                Assert.Contains("(", MainQuestUI.Instance!.label_MainQuestProgress!.text);
                break;
            case var s when s.StartsWith("quests-", StringComparison.Ordinal):
                var popup = (QuestPopup)shown;
                Assert.NotEmpty(popup.Rows);
                Assert.Contains(popup.Rows, r => r.IsActiveRewardButton);
                Assert.True(popup.button_RewardAll!.gameObject.activeSelf);
                Assert.All(popup.Rows, r => Assert.Equal(popup.CurTabType switch
                {
                    Quest.TabType.DAILY => QuestType.DAILY,
                    Quest.TabType.WEEKLY => QuestType.WEEKLY,
                    _ => QuestType.REPEAT,
                }, r.QuestData!.quest_type));
                break;
        }
        Assert.True(img.DistinctColours() > 20, $"only {img.DistinctColours()} colours");
    }

    private static Component? Build(string screen, out TutorialFinger? finger)
    {
        finger = null;
        switch (screen)
        {
            case "mainquest-finger":
            {
                var depth = (RectTransform)MainUI.Instance!.transform.Find("Canvas/Root/Depth_001")!;
                var panel = MainQuestUI.Build(depth, new Vector2(0f, 0.5f), new Vector2(20f, 0f));
                panel.Initialize();
                finger = TutorialFingerContainer.Instance.Get(TutorialFingerType.MainQuestClickButton);
                finger?.SetActiveFinger(true, FingerDir.RB);
                return panel;
            }
            case "dialogue":
                return DialogueUI.Open("FirstPlayUser", false);
            case "quests-daily":
            case "quests-weekly":
            case "quests-repeat":
            {
                var popup = Popups.Open<QuestPopup>()!;
                popup.OnTabClick((int)(screen switch { "quests-daily" => Quest.TabType.DAILY, "quests-weekly" => Quest.TabType.WEEKLY, _ => Quest.TabType.REPEAT }));
                // Some kills since the quests began: the kill quests are met and offer their rewards.
                DataUtil.PlayerInfoData!.AddTrackingDataAmount(GoalType.KL_E, "CNT", 2500);
                popup.RefreshWealthUI();
                return popup;
            }
            case "attend":
                return Popups.Open<AttendPopup>();
            case "newattend":
                return Popups.Open<NewAttendPopup>();
#if DEBUG
            case "cheat":
                return Popups.Open<CheatPopup>();
#endif
        }
        return null;
    }
}
