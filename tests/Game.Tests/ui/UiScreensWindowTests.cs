/*
 * Renders dialogs, toasts, tooltips and tabs in a real window and judges them from the saved
 * picture together with the live UI objects. A test hands Capture a build callback; Capture boots
 * the game data and UI root first, runs the callback, lets frames settle and returns the decoded
 * frame. The callback stores the opened popup in a local, so its rectangles can be read once the
 * capture is done. At turns such a rectangle into picture pixels, and AssertNear, Region and
 * Bright compare the colours found there. Row tables and the UI root are shared statics, so rows a
 * test adds join those from the boot.
 */
using E;
using Engine;
using Engine.Desktop;
using S;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>Draws the shared dialogs in the real window and checks the saved frames: board, buttons, texts and cells where they belong.</summary>
[Collection("Game")]
public sealed class UiScreensWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public UiScreensWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// The boot runs inside the same callback as build and before it, so build can rely on the UI
    /// root, the texts and the item rows. The name becomes the picture's file name, which is why
    /// theories put their size or language into it.
    /// </summary>
    private CapturedFrame Capture(string name, Action build, int width, int height, int settle = 40) =>
        WindowShots.Take(_out, DataDir, name, () =>
        {
            GameBootForShots();
            build();
        }, width, height, settle);

    // What the game's start-up does for the screens: generated art, the texts, a camera, the UI root and some item rows.
    private static void GameBootForShots()
    {
        // Green is the strongest channel here (about 56, 89, 76 in bytes); the message box test
        // relies on green staying above red behind the veil.
        WindowShots.BootBasics().backgroundColor = new Color(0.22f, 0.35f, 0.3f);
        UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        // Comes after the template registration because the UI root is built from its template.
        MainUI.Create();
        AddRows();
    }

    private static void AddRows()
    {
        // The parameter is typed as the interface, so the table is picked by the row's runtime
        // type: an EquipData lands in the EquipData table.
        void Add(IData row) => BackEnd.DataService.Instance.AddData(row.GetType(), row);
        Add(new ItemData { item_id = "currency_gold", item_type = ItemType.Currency, item_value = "gold", item_name_id = "골드", icon = "icon_gold", icon_atlas_type = AtlasType.Game });
        Add(new ItemData { item_id = "currency_dia", item_type = ItemType.Currency, item_value = "dia", item_name_id = "다이아", icon = "icon_dia", icon_atlas_type = AtlasType.Game });
        // A grade yields a weapon and a ring, and both need an item row and an equip row under the
        // same id, for example weapon_S in both tables.
        foreach (var g in new[] { "D", "C", "B", "A", "S", "R", "L", "M" })
        {
            Add(new ItemData { item_id = "weapon_" + g, item_type = ItemType.Equip, item_value = "weapon_" + g, item_name_id = g + " 검", icon = "sword_" + g, icon_atlas_type = AtlasType.Weapon });
            Add(new EquipData { equip_id = "weapon_" + g, equip_type = EquipType.weapon, grade = g });
            Add(new ItemData { item_id = "ring_" + g, item_type = ItemType.Equip, item_value = "ring_" + g, item_name_id = g + " 반지", icon = "ring_" + g, icon_atlas_type = AtlasType.Accessory });
            // Rings get a doubled grade, so "S" becomes "SS", while weapons keep the single
            // letter; the cells thus meet both forms.
            Add(new EquipData { equip_id = "ring_" + g, equip_type = EquipType.ring, grade = g + g });
        }
        // Empty player records stand ready before a popup opens; the preset test fetches the
        // sub-info record and adds its skills and preset to it.
        BackEnd.DataService.Instance.AddGameData(typeof(BackEnd.PlayerInfoData), new BackEnd.PlayerInfoData());
        BackEnd.DataService.Instance.AddGameData(typeof(BackEnd.PlayerSubInfoData), new BackEnd.PlayerSubInfoData());
        // Runs once the rows are in. Tests that add item rows later call it again before they open
        // their screen.
        ItemDataManager.Instance.Initialize();
    }

    /// <summary>The window pixel (y down) at a share of a rectangle.</summary>
    private static (int x, int y) At(RectTransform rt, float u, float v)
    {
        // The share u runs from the left edge and v from the bottom edge, so v = 0.2 is a point
        // low on the rectangle.
        var r = rt.rect;
        var w = rt.TransformPoint(new Vector3(r.xMin + r.width * u, r.yMin + r.height * v, 0));
        // World y grows upwards and picture y downwards, hence the flip: in a window 960 high, a
        // world y of 192 becomes row 768. The casts drop fractions.
        return ((int)w.x, (int)(Screen.height - w.y));
    }

    private static void AssertNear(CapturedFrame img, (int x, int y) p, Color32 expected, string what, int tolerance = 60)
    {
        // The distance is the sum of the three channel differences, with alpha ignored. Expecting
        // 56,132,242 and finding 70,140,230 gives 14 + 8 + 12 = 34, which passes the default limit
        // of 60; a distance equal to the limit fails.
        var (r, g, b) = img.At(p.x, p.y);
        int d = Math.Abs(r - expected.r) + Math.Abs(g - expected.g) + Math.Abs(b - expected.b);
        Assert.True(d < tolerance, $"{what} at {p}: expected {expected.r},{expected.g},{expected.b}, got {r},{g},{b}");
    }

    /// <summary>
    /// The sum can reach 765, so a pixel counts as bright when its channels average above roughly
    /// 173, as light text does.
    /// </summary>
    private static int Bright(CapturedFrame img, RectTransform rt) => Region(img, rt, p => p.r + p.g + p.b > 520);

    private static int Region(CapturedFrame img, RectTransform rt, Func<(byte r, byte g, byte b), bool> test)
    {
        // Since v counts from the bottom, (0, 1) is the top-left corner and (1, 0) the
        // bottom-right, which gives Count its box in rising picture coordinates.
        var a = At(rt, 0, 1);
        var b = At(rt, 1, 0);
        return img.Count(a.x, a.y, b.x, b.y, test);
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(360, 640)] // narrow: the texts keep their readable minimum
    public void MessageBox_ShowsItsBoardTextAndBothButtons(int width, int height)
    {
        // Assigned inside the build callback and read after the capture, when the popup's layout
        // is the one in the picture.
        MessagePopup? popup = null;
        var img = Capture($"message-{width}x{height}", () =>
        {
            popup = MessagePopup.Open(false)!
                .SetTextTitle("안내 Notice")
                .SetTextDesc("게임을 종료하시겠습니까?\nDo you want to quit the game?")
                .SetActiveLeftButton(true).SetActiveRightButton(true);
        }, width, height);

        var board = (RectTransform)popup!.transform.Find("Board")!;
        // Run sizes are in canvas units; multiplying by the root canvas scale gives window pixels,
        // so a size of 40 at scale 0.5 is drawn 20 pixels high. The smallest run decides, and 0.01
        // absorbs float rounding.
        float scale = popup.label_Desc!.canvas!.rootCanvas.scaleFactor;
        Assert.True(popup.label_Desc.cachedLayout.Runs.Min(r => r.Size) * scale >= MainUI.MinimumTextPixels - 0.01f, "the body text is too small to read");
        // The sample lies a fifth of the way up the button, clear of its middle where label pixels
        // could upset the colour.
        AssertNear(img, At(popup.button_Left!.rectTransform, 0.5f, 0.2f), new Color32(56, 132, 242, 255), "confirm button", 90);
        AssertNear(img, At(popup.button_Right!.rectTransform, 0.5f, 0.2f), new Color32(107, 115, 140, 255), "close button", 90);
        // Small type is drawn thinner, so its light pixels are fewer and less bright.
        Assert.True(width < 500 ? Region(img, popup.label_Desc!.rectTransform, p => p.r + p.g + p.b > 360) > 40 : Bright(img, popup.label_Desc!.rectTransform) > 150, "the body text is drawn");
        // Gold means high red and green with low blue; the blue limit keeps white text from being
        // counted.
        Assert.True(Region(img, board, p => p.r > 200 && p.g > 160 && p.b < 140) > 100, "the gold edge of the board");
        // Outside the board the veil darkens the camera's green.
        var (r, g, b) = img.At(4, height / 2);
        // Darkening scales the channels down without changing their order, so the camera's green
        // still exceeds its red.
        Assert.True(g < 110 && g > r, $"dimmed background, got {r},{g},{b}");
    }

    [WindowTheory]
    [InlineData(540, 960, "KOR")]
    [InlineData(960, 540, "ENG")]
    public void MaintenancePopup_ShowsItsTextsAndBothButtons(int width, int height, string language)
    {
        MessagePopup? popup = null;
        var img = Capture($"maintenance_{language}_{width}x{height}", () =>
        {
            // Set after the boot and before the popup opens, so the popup's texts and the expected
            // strings looked up below use the same language.
            Manage.Extension.language = language;
            BackEnd.BackendConnection.Create();
            BackEnd.BackendConnection.Instance!.OpenMaintenancePopup();
            // The connection opens the popup itself, so the test has to look it up among the
            // active screens.
            popup = MainUI.FindActiveUI<MessagePopup>();
        }, width, height);

        Assert.NotNull(popup);
        Assert.True(popup!.isStatic);
        Assert.Equal(Manage.Extension.ToLocalText("text_popup_alert_desc_16"), popup.label_Title!.text);
        Assert.Equal(Manage.Extension.ToLocalText("text_popup_alert_desc_31"), popup.rightButtonText!.text);
        AssertNear(img, At(popup.button_Left!.rectTransform, 0.5f, 0.2f), new Color32(56, 132, 242, 255), "login button", 90);
        // Sampled close to the left edge at half height, away from the centre of the button.
        AssertNear(img, At(popup.button_Right!.rectTransform, 0.06f, 0.5f), new Color32(107, 115, 140, 255), "page button", 90);
        Assert.True(Bright(img, popup.label_Desc!.rectTransform) > 150, "the body text is drawn");
        Assert.Null(UiProbe.Alert());
    }

    [WindowFact]
    public void ErrorAlert_ShowsItsDarkRedTitleBarAndDetailButton()
    {
        var img = Capture("alert", () => AlertUI.OpenErrorUI("AlertShot", "Capture", "NullReferenceException at a place"), 540, 960);
        var alert = MainUI.AlertUI!;
        // The sample is a tenth of the way along the bar, so a centred title does not cover it.
        AssertNear(img, At(alert._alertTitleImage!.rectTransform, 0.1f, 0.5f), new Color32(135, 0, 0, 255), "error title bar", 70);
        Assert.True(alert._openDetailInfoButton!.gameObject.activeSelf);
        Assert.True(Bright(img, alert._alertInfoText!.rectTransform) > 150, "the body text is drawn");
    }

    [WindowFact]
    public void RewardToast_With25Rewards_DrawsThreeRowsOfCells()
    {
        RewardToastUI? toast = null;
        var img = Capture("reward-toast", () =>
        {
            var rewards = new List<DropItemStruct>();
            string[] grades = { "D", "C", "B", "A", "S", "R", "L", "M" };
            for (int i = 0; i < 25; i++)
            {
                // Multiples of three are gold; of the rest, even numbers are weapons and odd ones
                // rings. So 0 is gold, 1 is ring_C, 2 is weapon_B, 4 is weapon_S and 5 is ring_R.
                string id = i % 3 == 0 ? "currency_gold" : (i % 2 == 0 ? "weapon_" : "ring_") + grades[i % 8];
                // A reward names its item by item_value, which for gold is "gold" and not the row
                // id "currency_gold"; for equipment the two are equal.
                var row = i % 3 == 0 ? ("gold", ItemType.Currency) : (id, ItemType.Equip);
                rewards.Add(new DropItemStruct { item_type = row.Item2, item_value = row.Item1, item_amount = 1000 + i * 12345 });
            }
            toast = RewardToastUI.Open(rewards, true, false, "")!;
        }, 540, 960, settle: 120);

        Assert.Equal(3, toast!.dataList.Count);
        // Ten cells fill a row, so 25 rewards split into 10, 10 and 5. The nine gold rewards keep
        // separate cells; merging them would lower these counts.
        Assert.Equal(new[] { 10, 10, 5 }, toast.dataList.Select(d => d.items!.Count));
        var view = toast.infiniteScroll!;
        Assert.Equal(3, view.items.Count);
        // The last row holds five cells: its sixth slot is empty well.
        var last = (RewardToastLineUI)view.GetItem(2)!;
        Assert.True(last.itemUIs[4].gameObject.activeSelf);
        Assert.False(last.itemUIs[5].gameObject.activeSelf);
        var firstCell = view.GetItem(0)!.GetComponent<RewardToastLineUI>()!.itemUIs[0].commonItemUI!;
        // The limit of 120 is low enough to accept a dark frame colour while still rejecting
        // near-black pixels.
        Assert.True(Region(img, firstCell.bgFrameImage!.rectTransform, p => p.r + p.g + p.b > 120) > 40, "the first cell's frame is drawn");
    }

    [WindowFact]
    public void CostumeCells_ShowTheCostumesFigure()
    {
        RewardToastUI? toast = null;
        var img = Capture("costume-cells", () =>
        {
            void Add(IData row) => BackEnd.DataService.Instance.AddData(row.GetType(), row);
            PlayerSkinContainer.Initialize();
            // The first three values yield a figure; the last cannot be read as an index and
            // exercises the fallback to the icon.
            string[] prefab = { "0*0", "1*2", "2*10", "broken" };
            for (int i = 0; i < prefab.Length; i++)
            {
                Add(new ItemData { item_id = "cs_" + i, item_type = ItemType.Costume, item_value = "cs_" + i, item_name_id = "cs_" + i, icon = "costume_" + i, icon_atlas_type = AtlasType.Game });
                Add(new CostumeData { costume_id = "cs_" + i, costume_prefab_index = prefab[i], grade = "S" });
            }
            // The boot built the item lookups before these costume rows existed, so they are built
            // again before the toast opens.
            ItemDataManager.Instance.Initialize();
            var rewards = Enumerable.Range(0, prefab.Length).Select(i => new DropItemStruct { item_type = ItemType.Costume, item_value = "cs_" + i, item_amount = 1 }).ToList();
            toast = RewardToastUI.Open(rewards, false, false, "")!;
        }, 540, 960, settle: 60);

        // Four rewards fit in one row and keep their order, so cell i shows costume i.
        var cells = ((RewardToastLineUI)toast!.infiniteScroll!.GetItem(0)!).itemUIs.Take(4).Select(u => u.commonItemUI!).ToList();
        for (int i = 0; i < 3; i++)
        {
            // Checking the hierarchy also catches an inactive parent, and valid tells a loaded
            // figure from an empty graphic.
            Assert.True(cells[i].skeletonGraphic!.gameObject.activeInHierarchy && cells[i].skeletonGraphic!.valid, $"costume {i} shows its figure");
            Assert.False(cells[i].iconImage!.gameObject.activeSelf);
            Assert.True(Region(img, cells[i].bgFrameImage!.rectTransform, p => p.r + p.g + p.b > 120) > 40, "the cell is drawn");
        }
        // An unreadable prefab index keeps the item icon rather than an empty frame.
        Assert.False(cells[3].skeletonGraphic!.gameObject.activeSelf);
        Assert.True(cells[3].iconImage!.gameObject.activeSelf);
    }

    [WindowFact]
    public void Tooltip_OpensBesideItsCell()
    {
        CommonItemUI? cell = null;
        var img = Capture("tooltip", () =>
        {
            var rewards = new List<DropItemStruct> { new() { item_type = ItemType.Equip, item_value = "weapon_S", item_amount = 1 } };
            var toast = RewardToastUI.Open(rewards, false, false, "")!;
            // The toast's row is read on the next line, so a few frames run first to let the list
            // build it.
            Loop.Step(3);
            cell = ((RewardToastLineUI)toast.infiniteScroll!.GetItem(0)!).itemUIs[0].commonItemUI!;
            cell.OnClick();
            // The click opens the bubble, and Show then fills it with a known title and a two-line
            // body in both languages for the text check below.
            MainUI.TooltipUI!.FirstBubble()!.GetComponentInChildren<Tooltip.Attachment>()!.Show("S 검 Sword", "전설의 대장장이가 벼린 검입니다.\nForged by a legendary smith.", 26, TextAnchor.MiddleCenter);
        }, 540, 960);
        var body = MainUI.TooltipUI!.FirstBubble()!.bodyRectTransform!;
        // A pivot of (0, 1) is the body's top-left corner, so the bubble extends right and down
        // from its position.
        Assert.Equal(new Vector2(0f, 1f), body.pivot);
        Assert.True(Bright(img, body) > 100, "the tooltip's text is drawn");
    }

    [WindowFact]
    public void TabbedPopup_ShowsTheSelectedTab()
    {
        PresetSelectPopup? popup = null;
        var img = Capture("preset-tabs", () =>
        {
            void Add(IData row) => BackEnd.DataService.Instance.AddData(row.GetType(), row);
            var sub = BackEnd.DataUtil.PlayerSubInfoData!;
            var preset = new BackEnd.Class.SkillPresetItem { num = "0", type = "Active" };
            string[] skills = { "fire_ball", "thunder_bolt" };
            string[] grades = { "S", "L" };
            for (int i = 0; i < skills.Length; i++)
            {
                Add(new ItemData { item_id = skills[i], item_type = ItemType.Skill, item_value = skills[i], item_name_id = skills[i], icon = "skill_" + skills[i], icon_atlas_type = AtlasType.Skill });
                Add(new SkillData { skill_id = skills[i], grade = grades[i], skill_type = SkillType.Active });
                sub.AddSkillItem(new BackEnd.Class.SkillItem { id = skills[i], lv = 12 + i * 9 });
                // The two skills take slots 0 and 1 and leave slot 2 empty, which the slot checks
                // below depend on.
                preset.SetSkillId(i, skills[i]);
            }
            sub.AddSkillPresetItem(preset);
            // The skill rows, the owned skills and the preset must be in place before the popup
            // opens and reads them.
            ItemDataManager.Instance.Initialize();
            popup = Popups.Open<PresetSelectPopup>();
        }, 540, 960);
        var tab0 = popup!.skillPresetTabGroupUI!.Get(0)!;
        var tab1 = popup.skillPresetTabGroupUI.Get(1)!;
        Assert.True(tab0.isSelect);
        Assert.True(popup.skillPresetItemUIs[0].itemUI!.gameObject.activeSelf);
        Assert.False(popup.skillPresetItemUIs[2].itemUI!.gameObject.activeSelf);
        AssertNear(img, At((RectTransform)tab0.transform, 0.5f, 0.15f), new Color32(242, 184, 64, 255), "selected tab", 90);
        var (r, g, b) = img.At(At((RectTransform)tab1.transform, 0.5f, 0.15f).x, At((RectTransform)tab1.transform, 0.5f, 0.15f).y);
        // The selected tab's gold has far more red than blue (242 against 64), so blue above red
        // tells the two states apart.
        Assert.True(b > r, $"an unselected tab is blue, got {r},{g},{b}");
    }
}
