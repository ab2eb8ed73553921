/*
 * Exercises the static MainUI root through the calls a game makes: screens are opened with
 * ActivePopupUI or ActiveUI, closed with Shuts, Close or the back key, and checked through the
 * stacks and the created and deleted counts. The constructor registers templates for the small
 * screen classes first, since MainUI loads a screen from a path that ends in its class name.
 * EnterScene puts the game in a scene, which decides how quitting behaves and whether screens
 * survive. Two tests instead scan the whole game assembly for declared templates.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>The UI root: its template, find-or-create, the stacks and the back key, the 35-screen rule, destruction and scene loads.</summary>
public sealed class MainUITests : UiTestBase
{
    /// <summary>
    /// The popups need separate types, because MainUI keeps and finds one instance for each screen
    /// class.
    /// </summary>
    public sealed class PopupA : BasePopup { }
    public sealed class PopupB : BasePopup { }
    public sealed class Throwaway : BasePopup { }
    public sealed class Hud : BaseSceneUI { }

    public MainUITests()
    {
        RegisterPopup<PopupA>();
        RegisterPopup<PopupB>();
        RegisterPopup<Throwaway>();
        Resources.RegisterTemplate("Prefabs/Popup/Bare", () => new GameObject("Bare"));
        Resources.RegisterTemplate("Prefabs/UI/" + nameof(Hud), () =>
        {
            var go = new GameObject(nameof(Hud), typeof(RectTransform));
            go.AddComponent<Hud>();
            return go;
        });
        AppScene.Initialize();
    }

    [Fact]
    public void TheRootTemplate_GivesSevenLayersInOrder_AndEverySharedWidget()
    {
        var root = GameObject.Find("Root")!;
        // Siblings under a canvas are drawn in order, so the children have to follow the enum's
        // values 0 to 6 for a higher depth to cover a lower one.
        Assert.Equal(Enumerable.Range(0, 7).Select(d => ((UIDepth)d).ToString()),
            Enumerable.Range(0, root.transform.childCount).Select(i => root.transform.GetChild(i).name));
        Assert.NotNull(MainUI.AlertUI);
        Assert.False(MainUI.AlertUI!.gameObject.activeSelf);
        Assert.False(MainUI.WaitingUI!.gameObject.activeSelf);
        Assert.NotNull(MainUI.SimpleNotiUI!.Pool);
        Assert.NotNull(MainUI.TooltipUI);
        Assert.False(MainUI.SceneChangeUI!.gameObject.activeSelf);
        Assert.False(MainUI.MaskUI!.IsActive);
        Assert.False(MainUI.SleepModeUI!.gameObject.activeSelf);
        Assert.False(MainUI.MainQuestClearUI!.gameObject.activeSelf);
        Assert.NotNull(MainUI.DamageCanvasTr);
        Assert.False(MainUI.IsCantEscape());
    }

    [Fact]
    public void A_notice_is_drawn_above_every_veil_a_popup_the_busy_overlay_or_an_alert_lays_over_the_screen()
    {
        MessagePopup.Open(false);
        WaitingUI.Open();
        Loop.Step(2);
        var notices = MainUI.SimpleNotiUI!.transform;
        var canvas = notices.parent!;
        // Climbs from t to its ancestor directly under the canvas, because sibling indexes can be
        // compared only between children of one parent. t has to lie somewhere below the canvas,
        // or the climb runs out of parents.
        int TopIndex(Transform t)
        {
            while (t.parent != canvas) t = t.parent!;
            return t.GetSiblingIndex();
        }
        // Hidden objects are included, so the veil of an alert that is not open is checked as
        // well.
        var veils = canvas.GetComponentsInChildren<Image>(true).Where(i => i.gameObject.name == "Dim").ToList();
        // Assert.All passes on an empty list, so this makes sure there was something to check.
        Assert.NotEmpty(veils);
        Assert.All(veils, v => Assert.True(TopIndex(v.transform) < notices.GetSiblingIndex(), v.transform.parent!.name + "'s veil is drawn over the notices"));
        WaitingUI.Close();
    }

    [Fact]
    public void No_declared_template_puts_two_graphics_on_one_node()
    {
        // Only one graphic of a node is drawn: a second one (a label on an image's node) is lost and
        // warned of every time the screen opens.
        var doubled = new List<string>();
        foreach (var type in typeof(MainUI).Assembly.GetTypes())
            foreach (var declared in type.GetCustomAttributes(typeof(ResourceTemplateAttribute), false).Cast<ResourceTemplateAttribute>())
            {
                // A path that does not load is passed over here;
                // EveryClassThatBuildsATemplate_DeclaresAPathNamedAfterIt_ThatLoads reports it for
                // the classes that build templates.
                if (Resources.Load<GameObject>(declared.Path) is not { } template) continue;
                // Inactive nodes are included, since much of a template may be hidden until its
                // screen needs it.
                foreach (var node in template.GetComponentsInChildren<RectTransform>(true))
                    if (node.GetComponents<Graphic>().Length > 1) doubled.Add(declared.Path + ": " + node.name);
            }
        Assert.Empty(doubled);
    }

    [Fact]
    public void EveryRegisteredTemplate_BuildsWithItsComponent()
    {
        Assert.NotNull(Resources.Load<GameObject>("Prefabs/UI/DepthUnit")!.GetComponent<DepthUnit>());
        Assert.NotNull(Resources.Load<GameObject>("Prefabs/UI/CommonItemUI")!.GetComponent<CommonItemUI>());
        Assert.NotNull(Resources.Load<GameObject>("Prefabs/Tooltip/Attachment")!.GetComponent<Tooltip.Attachment>());
        Assert.NotNull(Resources.Load<GameObject>("Prefabs/Tooltip/ChatAttachment")!.GetComponent<Tooltip.ChatAttachment>());
        foreach (var type in new[] { typeof(MessagePopup), typeof(SelectCountPopup), typeof(RewardToastUI), typeof(StageChangeUI), typeof(DescriptionPopup),
                     typeof(SkillChainGuidePopup), typeof(AdventureGuidePopup), typeof(BadgeGuidePopup), typeof(ContentsPopup), typeof(PresetSelectPopup) })
            Assert.NotNull(Resources.Load<GameObject>("Prefabs/Popup/" + type.Name)!.GetComponent(type));
        Assert.NotNull(Manage.Utility.GetMaterialShine("SS"));
        // The grade SS gives the frame named for S, and an unknown grade falls back to the one for
        // D.
        Assert.Equal("Material/BgFrame_S", Manage.Utility.GetMaterialShine("SS")!.name);
        Assert.Equal("Material/BgFrame_D", Manage.Utility.GetMaterialShine("nothing")!.name);
    }

    [Fact]
    public void EveryClassThatBuildsATemplate_DeclaresAPathNamedAfterIt_ThatLoads()
    {
        const System.Reflection.BindingFlags statics = System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var problems = new List<string>();
        // A class is picked when it declares the static build method itself, without parameters.
        // The checks form one chain, so a class is listed with its first problem only, and the
        // path is examined only once a declaration has been found.
        foreach (var type in typeof(MainUI).Assembly.GetTypes().Where(t => t.GetMethod(ResourceTemplateAttribute.BuildMethodName, statics, Type.EmptyTypes) is not null))
        {
            // Without the declaration nothing registers the template, and the screen fails as "template missing" only when opened.
            if (type.GetCustomAttributes(typeof(ResourceTemplateAttribute), false).FirstOrDefault() is not ResourceTemplateAttribute declared)
                problems.Add(type.FullName + " builds a template but declares no path");
            // The UI root finds a screen's template by the screen's class name (network and pool templates go by their own names).
            else if (typeof(UIBase).IsAssignableFrom(type) && !declared.Path.EndsWith("/" + type.Name, StringComparison.Ordinal))
                problems.Add($"{type.FullName} declares '{declared.Path}', which is not named after the class");
            else if (Resources.Load<GameObject>(declared.Path) is null)
                problems.Add($"'{declared.Path}' does not load");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void OpeningTwice_GivesTheSameInstance_PushedOnce()
    {
        var first = MainUI.ActivePopupUI<PopupA>()!;
        var second = MainUI.ActivePopupUI<PopupA>()!;
        Assert.Same(first, second);
        Assert.Single(MainUI.GetStack(UIDepth.Depth_004));
        // CreatedCount counts instances and not openings, so the second call must leave it at 1.
        Assert.Equal(1, MainUI.CreatedCount);
        Assert.Same(MainUI.GetDepth(UIDepth.Depth_004), first.transform.parent);
        Assert.Null(MainUI.FindActiveUI<PopupB>());
    }

    [Fact]
    public void ReopeningAPopup_MovesItOnTop_SoTheBackKeyClosesTheOneDrawnAbove()
    {
        EnterScene(SceneType.Game);
        var a = MainUI.ActivePopupUI<PopupA>()!;
        var b = MainUI.ActivePopupUI<PopupB>()!;
        // The stack was A, B and becomes B, A. The sibling order has to change with it, or the
        // back key would close a popup lying under another.
        MainUI.ActivePopupUI<PopupA>();
        // The last sibling is drawn on top of the rest of its layer.
        Assert.Equal(a.transform.parent!.childCount - 1, a.transform.GetSiblingIndex());
        Assert.Same(a, MainUI.GetActiveUI());

        PressBack();
        Assert.False(a.isActive);
        Assert.True(b.isActive);
        PressBack();
        Assert.False(b.isActive);
    }

    [Fact]
    public void BackKey_IsIgnoredWhileTheAlertTheBusyOverlayOrTheMaskShows()
    {
        EnterScene(SceneType.Game);
        var a = MainUI.ActivePopupUI<PopupA>()!;
        var target = (RectTransform)a.transform;
        // Each entry turns one blocker on or off, so the loop can try them one at a time with the
        // same checks.
        Action<bool>[] blockers =
        {
            on => { if (on) AlertUI.OpenAlertUI("t", "b"); else AlertUI.CloseUI(); },
            on => { if (on) WaitingUI.Open(); else WaitingUI.Close(); },
            on => { if (on) MainUI.MaskUI!.Active(target); else MainUI.MaskUI!.Deactive(); },
        };
        foreach (var block in blockers)
        {
            block(true);
            Assert.True(MainUI.IsCantEscape());
            PressBack();
            Assert.True(a.isActive);
            // Turned off before the next one starts, so that each blocker is shown to stop the key
            // by itself.
            block(false);
        }
        // The same key now closes the popup, which proves that the blockers had stopped it and
        // that none of them was left on.
        PressBack();
        Assert.False(a.isActive);
    }

    [Fact]
    public void TheSceneHud_AnswersTheBackKeyWithTheQuitDialog_AndStays()
    {
        EnterScene(SceneType.Game);
        var hud = MainUI.ActiveUI<Hud>(true, UIDepth.Depth_000)!;
        PressBack();
        Assert.True(hud.isActive);
        var dialog = MainUI.FindActiveUI<MessagePopup>()!;
        Assert.Equal("게임을 종료하시겠습니까?", dialog.label_Desc!.text);
        // Both buttons have to show, because the player is asked to choose between quitting and
        // staying.
        Assert.True(dialog.button_Left!.gameObject.activeSelf && dialog.button_Right!.gameObject.activeSelf);
    }

    [Fact]
    public void QuittingWhenTheSaveFails_IsReported_AndTheGameStays()
    {
        EnterScene(SceneType.Game);
        // Shuts on the HUD leads to the same quit dialog as the back key, and its left button is
        // the one that confirms.
        MainUI.ActiveUI<Hud>(true, UIDepth.Depth_000)!.Shuts();
        MainUI.FindActiveUI<MessagePopup>()!.OnClickLeftButton();

        Assert.True(Logged("종료 전 저장에 실패했습니다.", LogType.Error));
        Assert.False(Application.quitRequested);
        var dialog = MainUI.FindActiveUI<MessagePopup>()!;
        // The failed save brings up a second question instead of quitting; only confirming that
        // one too sets quitRequested.
        Assert.True(dialog.isStatic);
        Assert.Equal("저장하지 못했습니다. 그래도 게임을 종료할까요?", dialog.label_Desc!.text);
        dialog.OnClickLeftButton();
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void QuittingFromTheTitle_DoesNotSave()
    {
        // From the login scene one confirmation is enough: the save is skipped, so its failure
        // message must not appear either.
        EnterScene(SceneType.Login);
        MainUI.ActiveUI<Hud>(true, UIDepth.Depth_000)!.Shuts();
        MainUI.FindActiveUI<MessagePopup>()!.OnClickLeftButton();
        Assert.True(Application.quitRequested);
        Assert.False(Logged("종료 전 저장에 실패했습니다."));
    }

    [Fact]
    public void ShutsWithNothingStacked_OnlyWarns_AndTheScreenStaysShown()
    {
        // Opened with false, the popup is created but neither shown nor stacked. SetActive then
        // shows it behind the stack's back, so Shuts finds the stack empty.
        var a = MainUI.ActivePopupUI<PopupA>(false)!;
        a.SetActive(true);
        MainUI.Shuts(a);
        Assert.True(a.isActive);
        Assert.True(Logged("MainUI에 Stack된 UI가 없습니다.", LogType.Warning));
        Assert.Null(MainUI.GetActiveUI());
    }

    [Fact]
    public void ANotPooledScreen_IsDestroyedOnClose_AndEveryTenthDestructionUnloads()
    {
        for (int i = 0; i < 9; i++)
        {
            var t = MainUI.ActivePopupUI<Throwaway>()!;
            // Has to be set before closing, since that is when the choice between hiding and
            // destroying is made.
            t.isPooling = false;
            MainUI.Shuts(t);
            // The variable still holds a reference; the engine's own == reports a destroyed object
            // as null, which is why Assert.Null is not used.
            Assert.True(t == null);
        }
        Assert.Equal(9, MainUI.DeleteCount);
        var tenth = MainUI.ActivePopupUI<Throwaway>()!;
        tenth.isPooling = false;
        tenth.Close();
        // The tenth destruction sets the counter back to 0 instead of 10. This one goes through
        // Close, so it counts just as Shuts does.
        Assert.Equal(0, MainUI.DeleteCount);
        Assert.Equal(0, MainUI.CreatedCount);
    }

    [Fact]
    public void ATemplateWithoutItsComponent_IsLoggedAndLeavesNothingBehind()
    {
        // Replaces the working template that the constructor registered for PopupB with one whose
        // object lacks the component.
        Resources.RegisterTemplate("Prefabs/Popup/" + nameof(PopupB), () => new GameObject("NoComponent", typeof(RectTransform)));
        var layer = MainUI.GetDepth(UIDepth.Depth_004)!;
        Assert.Null(MainUI.ActivePopupUI<PopupB>());
        Assert.True(Logged("PopupB Prefab에 Component가 붙혀져있는지 확인해주세요.", LogType.Error));
        // The object built from the bad template must be gone again, or each failed opening would
        // leave one more child in the layer.
        Assert.Equal(0, layer.childCount);
        Assert.Null(MainUI.ActivePopupUI<Throwaway2>());
        Assert.True(Logged("Throwaway2 UI를 불러오지 못했습니다.", LogType.Error));
    }

    /// <summary>
    /// Left out of the constructor's registrations, so opening it takes the path for a missing
    /// template, with a different message from a missing component.
    /// </summary>
    public sealed class Throwaway2 : BasePopup { }

    [Fact]
    public void AfterLoadingGame_ScreensAreHiddenButKept_AfterLoadingLogin_TheyAreGone()
    {
        EnterScene(SceneType.Game);
        var a = MainUI.ActivePopupUI<PopupA>()!;
        MainUI.ActiveUI<Hud>(true, UIDepth.Depth_000);

        EnterScene(SceneType.Dungeon);
        Assert.False(a.isActive);
        // The popup and the HUD both survive the change to the dungeon; only their stack entries
        // and their visibility are dropped.
        Assert.Equal(2, MainUI.CreatedCount);
        Assert.Empty(MainUI.GetStack(UIDepth.Depth_004));
        Assert.Null(MainUI.FindActiveUI<PopupA>());

        // Opened again so that the login scene has a shown popup to destroy, not just a hidden
        // one.
        MainUI.ActivePopupUI<PopupA>();
        EnterScene(SceneType.Login);
        Assert.True(a == null);
        Assert.Equal(0, MainUI.CreatedCount);
        // The shared widgets must still be available after the screens have been cleared away.
        Assert.NotNull(MainUI.AlertUI);
    }

    [Fact]
    public void RemoveDestroysEvenAPooledScreen()
    {
        var a = MainUI.ActivePopupUI<PopupA>()!;
        // Shuts and Close only hide a pooled screen, whereas Remove destroys it whatever isPooling
        // says.
        MainUI.Remove(a);
        Assert.True(a == null);
        Assert.Equal(0, MainUI.CreatedCount);
    }

    [Fact]
    public void AutoClose_ClosesAShownScreenInRealTime_EvenWhenTheGameIsPaused()
    {
        var a = MainUI.ActivePopupUI<PopupA>()!;
        // Scaled time now stands still, so AutoClose can finish only by counting real time: at 0.9
        // seconds the popup is still open, at 1.1 it has passed its one second.
        Time.timeScale = 0f;
        a.AutoClose(1f);
        Run(0.9f);
        Assert.True(a.isActive);
        Run(0.2f);
        Assert.False(a.isActive);
        // The time scale is static and would carry over into whatever runs next.
        Time.timeScale = 1f;
    }
}
