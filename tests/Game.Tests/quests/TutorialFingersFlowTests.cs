/*
 * Boots the game on an embedded server and walks through its real screens, checking which tutorial
 * fingers are registered in TutorialFingerContainer at each stage. Fingers come and go with the
 * screens that hold them, so a popup is opened, the loop is stepped, and only then is the
 * container read.
 */
using BackEnd;
using Game.Tests.Server;
using Tutorial;

namespace Game.Tests.Quests;

/// <summary>The buttons the tutorial's routines point at carry their fingers on the real screens of the game.</summary>
public sealed class TutorialFingersFlowTests : GameTestBase
{
    [Fact]
    public void TheGuidedButtons_OfTheHudTheContentsTheDungeonsAndTheGacha_CarryTheirFingers()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            // Takes a new copy of the keys per call, so each assertion sees the container as it is
            // at that moment.
            TutorialFingerType[] Shown() => TutorialFingerContainer.Instance.container.Keys.ToArray();
            Assert.Contains(TutorialFingerType.UseSkillChainButton, Shown());
            Assert.Contains(TutorialFingerType.MainQuestClickButton, Shown());

            var contents = Popups.Open<ContentsPopup>()!;
            Loop.Step(5);
            Assert.Contains(TutorialFingerType.ContentsPopupVIPButton, Shown());
            Assert.Contains(TutorialFingerType.ContentsPopupAdventureButton, Shown());
            Assert.Contains(TutorialFingerType.ContentsPopupMemoryButton, Shown());
            contents.Close();
            // The closed popup's fingers are checked for absence after these frames have run.
            Loop.Step(5);
            Assert.DoesNotContain(TutorialFingerType.ContentsPopupVIPButton, Shown());

            var dungeons = Popups.Open<DungeonPopup>()!;
            Loop.Step(5);
            Assert.Contains(TutorialFingerType.DungeonPopupGoldDungeonButton, Shown());
            Assert.Contains(TutorialFingerType.DungeonPopupRushTowerDungeonButton, Shown());
            dungeons.Close();
            Loop.Step(5);

            var shop = Popups.Open<ShopPopup>()!;
            // The gacha buttons are looked for once their tab has been selected.
            shop.MoveTab(Shop.TabType.GACHA);
            Loop.Step(10);
            Assert.Contains(TutorialFingerType.ShopPopupGachaTabWeaponGachaButtonClick, Shown());
            Assert.Contains(TutorialFingerType.ShopPopupGachaTabArmorGachaButtonClick, Shown());
            Assert.DoesNotContain(TutorialFingerType.None, Shown());
            AssertNoErrorLogged();
        }
        finally
        {
            // Runs even when an assertion fails, so the backend does not stay up for later tests.
            Backend.Shutdown();
        }
    }
}
