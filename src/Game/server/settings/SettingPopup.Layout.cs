/*
 * Builds the settings board and hands its texts, buttons, sliders and marks to the popup's fields,
 * through which the other parts of the class read and refresh them. BuildTemplate makes the frame
 * and two tabs, and each tab is cut into equal rows by Row. The row builders put a label on the
 * left and place the controls in the remaining width through Controls. Positions are mostly shares
 * of the parent, so rows follow the board's size. Handlers are bound by method name, except for
 * the account buttons, which get none here.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/SettingPopup")]
public sealed partial class SettingPopup
{
    private static readonly Vector2 BoardSize = new(1040f, 1040f);
    /// <summary>
    /// Has to stay below the height of a game tab row. On the full board the tab is 1040 - 30 - 236
    /// = 774 high, and 13 rows give about 59.5 each, so 56 just fits.
    /// </summary>
    private const float ControlHeight = 56f;
    private const int LabelSize = 32;
    private const int ControlTextSize = 30;
    private static readonly Color ChoiceGray = new(0.3f, 0.33f, 0.42f);

    /// <summary>
    /// The settings board: the title, the two tab buttons and the two tabs. Each tab is a list of
    /// rows that share the board's height, so the board fits a landscape window as well as a portrait one.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(SettingPopup), BoardSize);
        TextSetting.Bind<TextSetting>(title, "text_setting_title");
        var popup = root.AddComponent<SettingPopup>();
        UIKit.CloseX(board).onClick.AddPersistentListener(popup, nameof(Close));

        // The second number is the left edge as a share of the board: 0 for the left half, 0.5 for
        // the right half.
        var accountSelected = TabButton(board, popup, "AccountTabButton", 0f, AccountTab, "text_setting_tab_account");
        var gameSelected = TabButton(board, popup, "GameTabButton", 0.5f, GameTab, "text_setting_tab_game");
        // Both tabs fill the same area, since one is shown at a time. The inset of 236 clears the
        // tab buttons, which end 132 + 88 = 220 below the board's top.
        var accountTab = UIKit.Fill("AccountTab", board, 34f, 30f, 34f, 236f);
        var gameTab = UIKit.Fill("GameTab", board, 34f, 30f, 34f, 236f);
        // A tab's content and its button's highlight go into the same list, so both are switched
        // together.
        popup.accountTabObj.Add(accountTab.gameObject);
        popup.accountTabObj.Add(accountSelected);
        popup.gameTabObj.Add(gameTab.gameObject);
        popup.gameTabObj.Add(gameSelected);

        BuildAccountTab(popup, accountTab);
        BuildGameTab(popup, gameTab);
        UIKit.PopIn(root, board);
        return root;
    }

    private static void BuildAccountTab(SettingPopup popup, RectTransform tab)
    {
        const int rows = 7;
        // The returned text must go into the field that the row's copy handler reads:
        // OnCopyButtonClick copies uuidText and OnCopyUIDButtonClick copies uidText.
        popup.uuidText = IdentifierRow(popup, Row(tab, 0, rows, "UUID"), "text_setting_uuid", nameof(OnCopyButtonClick));
        popup.uidText = IdentifierRow(popup, Row(tab, 1, rows, "UID"), "text_setting_uid", nameof(OnCopyUIDButtonClick));
        var group = Row(tab, 2, rows, "Group");
        RowLabel(group, "text_setting_server");
        popup.groupNameText = UIKit.Label(Controls(group, 0f, 1f), string.Empty, ControlTextSize, UIKit.TextLight, TextAnchor.MiddleLeft);

        // Rows 3 to 5 are created twice with the same index. The two nodes start out covering each
        // other, and AccountButton then narrows one to the left half and the other to the right.
        popup.accountButton = AccountButton(Row(tab, 3, rows, "Account"), 0, "AccountButton", "text_setting_link_account", UIKit.ConfirmBlue);
        popup._withdrawAccountButton = AccountButton(Row(tab, 3, rows, "Withdraw"), 1, "WithdrawButton", "text_setting_withdraw", new Color(0.7f, 0.25f, 0.22f));
        popup._saveButton = AccountButton(Row(tab, 4, rows, "Save"), 0, "SaveButton", "text_setting_save", UIKit.ConfirmBlue);
        popup._logoutUIButton = AccountButton(Row(tab, 4, rows, "Logout"), 1, "LogoutButton", "text_setting_logout", UIKit.CloseGray);
        popup.questionUIButton = AccountButton(Row(tab, 5, rows, "Question"), 0, "QuestionButton", "text_setting_inquiry", UIKit.CloseGray);
        popup.couponUIButton = AccountButton(Row(tab, 5, rows, "Coupon"), 1, "CouponButton", "text_setting_coupon", UIKit.Accent);
        popup.sleepModeButton = AccountButton(Row(tab, 6, rows, "SleepMode"), 0, "SleepModeButton", "text_setting_sleep_mode", UIKit.CloseGray);
    }

    private static void BuildGameTab(SettingPopup popup, RectTransform tab)
    {
        // Must equal the number of row indexes used below, 0 to 12. A row with index 13 and the
        // count left at 13 would get its top at 0 and lie wholly below the tab.
        const int rows = 13;
        popup.bgmSlider = SliderRow(popup, Row(tab, 0, rows, "BGM"), "text_setting_bgm", nameof(OnValueChangedBGM));
        popup.sfxSlider = SliderRow(popup, Row(tab, 1, rows, "SFX"), "text_setting_sfx", nameof(OnValueChangedSFX));
        popup.checkDamageTextOn = SwitchRow(popup, Row(tab, 2, rows, "DamageText"), "text_setting_damage_text", nameof(OnDamageTextButtonClick));
        popup.skillEffectOn = SwitchRow(popup, Row(tab, 3, rows, "SkillEffect"), "text_setting_skill_effect", nameof(OnSkillEffectButtonClick));
        popup.checkShakeCameraOn = SwitchRow(popup, Row(tab, 4, rows, "CameraShake"), "text_setting_camera_shake", nameof(OnCameraShakeButtonClick));
        popup.checkVolumeCameraOn = SwitchRow(popup, Row(tab, 5, rows, "CameraVolume"), "text_setting_camera_volume", nameof(OnCameraVolumeButtonClick));

        var orientation = Row(tab, 6, rows, "Orientation");
        RowLabel(orientation, "text_setting_orientation");
        // Both orientation handlers take no argument, hence the null; the two marks are kept in
        // separate fields.
        popup.checkPortrait = Choice(popup, orientation, 0, 2, "Portrait", "text_setting_portrait", nameof(OnPortraitButtonClick), null);
        popup.checkLandScape = Choice(popup, orientation, 1, 2, "Landscape", "text_setting_landscape", nameof(OnLandScapeButtonClick), null);

        // Four choices pass 0 to 3 to the handler, the range it accepts; a different count here
        // needs a matching change in the handler and in the texts.
        popup.checkResolutionMarkArray = ChoiceRow(popup, Row(tab, 7, rows, "Resolution"), "text_setting_resolution", 4, nameof(OnResolutionButtonClick));
        popup.checkAutoSleepMarkArray = ChoiceRow(popup, Row(tab, 8, rows, "AutoSleep"), "text_setting_auto_sleep", 4, nameof(OnAutoSleepButtonClick));
        (popup.autoDashOn, popup.autoDashOff) = OnOffRow(popup, Row(tab, 9, rows, "AutoDash"), "text_setting_auto_dash", nameof(OnAutoDashOnButtonClick), nameof(OnAutoDashOffButtonClick));
        (popup.chainAlarmOn, popup.chainAlarmOff) = OnOffRow(popup, Row(tab, 10, rows, "ChainAlarm"), "text_setting_chain_alarm", nameof(OnChainAlarmOnButtonClick), nameof(OnChainAlarmOffButtonClick));
        (popup.autoPushOn, popup.autoPushOff) = OnOffRow(popup, Row(tab, 11, rows, "AutoPush"), "text_setting_push", nameof(OnAutoPushOnButtonClick), nameof(OnAutoPushOffButtonClick));

        // Big numbers show with unit letters (English) or Korean units: this row says what they stand for.
        var units = Row(tab, 12, rows, "NumberUnits");
        RowLabel(units, "text_setting_number_units");
        // This text is fixed by its id, so no field keeps it. It is set 4 smaller than the other
        // control texts, at 26.
        TextSetting.Bind<TextSetting>(UIKit.Label(Controls(units, 0f, 1f), string.Empty, ControlTextSize - 4, UIKit.TextLight, TextAnchor.MiddleLeft), "text_setting_number_units_desc");
    }

    /// <summary>A tab button over half the board's width; returns its "selected" highlight, shown with its tab.</summary>
    private static GameObject TabButton(RectTransform board, SettingPopup popup, string name, float x, int tab, string textId)
    {
        // The anchors span half the board along its top edge and the size takes 48 off that width:
        // 520 - 48 = 472 on a board 1040 wide. The pivot at the top makes -132 the position of the
        // button's upper edge.
        var rt = UIKit.Node(name, board, new Vector2(x, 1f), new Vector2(x + 0.5f, 1f), new Vector2(0f, -132f), new Vector2(-48f, 88f), new Vector2(0.5f, 1f));
        var button = UIKit.Button(rt, ChoiceGray, string.Empty, 38);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(button), textId);
        // Both tab buttons share one handler and are told apart by the tab number bound here.
        button.onClick.AddPersistentListener(popup, nameof(OnTabButtonClick), tab);
        var selected = UIKit.Fill("Selected", rt);
        UIKit.Image(selected, UIKit.Gold, UISkin.Rounded);
        // Siblings are drawn in order, so the highlight has to come first or it would cover the
        // button's label.
        selected.SetAsFirstSibling();
        return selected.gameObject;
    }

    /// <summary>Row <paramref name="index"/> of <paramref name="count"/> equal rows filling the tab from the top.</summary>
    private static RectTransform Row(RectTransform tab, int index, int count, string name)
    {
        // The cast keeps the division from being done in whole numbers, which would give 0 for all
        // rows. Row 3 of 7 runs from 1 - 3/7 = 0.571 down to 1 - 4/7 = 0.429, where row 4 begins.
        float top = 1f - (float)index / count, bottom = 1f - (float)(index + 1) / count;
        return UIKit.Node(name, tab, new Vector2(0f, bottom), new Vector2(1f, top), Vector2.zero, Vector2.zero);
    }

    private static void RowLabel(RectTransform row, string textId)
    {
        // The label ends at 0.3 of the row and the controls start at 0.32, which leaves a narrow
        // gap.
        var rt = UIKit.Node("Label", row, new Vector2(0f, 0f), new Vector2(0.3f, 1f), Vector2.zero, Vector2.zero);
        TextSetting.Bind<TextSetting>(UIKit.Label(rt, string.Empty, LabelSize, UIKit.TextDim, TextAnchor.MiddleLeft, bold: true), textId);
    }

    /// <summary>The part of a row right of its label between two shares of that part, one control high, centred.</summary>
    private static RectTransform Controls(RectTransform row, float from, float to)
    {
        const float start = 0.32f;
        // Turns shares of the control part into shares of the whole row. From 0 to 0.76 becomes
        // 0.32 to 0.32 + 0.68 * 0.76 = 0.837.
        float min = start + (1f - start) * from, max = start + (1f - start) * to;
        // Both vertical anchors are at the middle, so the height is fixed and does not grow with
        // the row. The -12 makes the control narrower than its share, which separates neighbours.
        return UIKit.Node("Control", row, new Vector2(min, 0.5f), new Vector2(max, 0.5f), Vector2.zero, new Vector2(-12f, ControlHeight));
    }

    /// <summary>
    /// Builds a label, a framed value and a copy button. The returned text starts empty, and the
    /// copy handler takes its content from it, so what is copied is what is shown.
    /// </summary>
    private static Text IdentifierRow(SettingPopup popup, RectTransform row, string textId, string copyHandler)
    {
        RowLabel(row, textId);
        var well = Controls(row, 0f, 0.76f);
        // Controls names its nodes "Control", so the two in this row are renamed to tell them
        // apart.
        well.name = "Value";
        UIKit.Image(well, Color.white, UISkin.Well);
        var value = UIKit.FillLabel("Text", well, string.Empty, 26, UIKit.TextLight, TextAnchor.MiddleLeft, left: 16, right: 16);
        var copy = Controls(row, 0.78f, 1f);
        copy.name = "Copy";
        var button = UIKit.Button(copy, UIKit.ConfirmBlue, string.Empty, ControlTextSize);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(button), "text_setting_copy");
        button.onClick.AddPersistentListener(popup, copyHandler);
        return value;
    }

    /// <summary>One of the account buttons, in the left (0) or right (1) half of a row; bound by Init.</summary>
    private static Button AccountButton(RectTransform row, int column, string name, string textId, Color color)
    {
        // The row itself becomes the button: its height share from Row is kept and its width is
        // replaced by one half, 0 to 0.5 for column 0 and 0.5 to 1 for column 1.
        row.name = name;
        row.anchorMin = new Vector2(column * 0.5f, row.anchorMin.y);
        row.anchorMax = new Vector2(column * 0.5f + 0.5f, row.anchorMax.y);
        // Insets of 12 at the sides and 10 above and below leave 24 between two buttons in a row
        // and 20 between rows.
        row.offsetMin = new Vector2(12f, 10f);
        row.offsetMax = new Vector2(-12f, -10f);
        var button = UIKit.Button(row, color, string.Empty, 36);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(button), textId);
        return button;
    }

    private static Slider SliderRow(SettingPopup popup, RectTransform row, string textId, string handler)
    {
        RowLabel(row, textId);
        var bar = Controls(row, 0.02f, 0.98f);
        bar.name = "Slider";
        // Keeps the width from Controls and lowers only the height, from 56 to 40.
        bar.sizeDelta = new Vector2(bar.sizeDelta.x, 40f);
        var slider = UIKit.Slider(bar, new Vector2(56f, 20f));
        // The volume handlers apply and store the slider's value unscaled, so this range is also
        // the range of the stored volumes.
        slider.minValue = 0f;
        slider.maxValue = 1f;
        // The handler is given no value and reads it from the popup's slider field, so the caller
        // must store the returned slider there.
        slider.onValueChanged.AddPersistentListener(popup, handler);
        return slider;
    }

    /// <summary>A check box that flips an on/off setting; returns its mark, shown while the setting is on.</summary>
    private static GameObject SwitchRow(SettingPopup popup, RectTransform row, string textId, string handler)
    {
        RowLabel(row, textId);
        // Anchored to a single point, so the box stays square at any row width. The 0.32 repeats
        // the start share in Controls; the two must change together to keep the controls in line.
        var box = UIKit.Node("Switch", row, new Vector2(0.32f, 0.5f), new Vector2(0.32f, 0.5f), new Vector2(6f, 0f), new Vector2(ControlHeight, ControlHeight), new Vector2(0f, 0.5f));
        // The image has to take touches, because the button added to the same object is pressed
        // through it.
        var bg = UIKit.Image(box, Color.white, UISkin.Well, raycast: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddPersistentListener(popup, handler);
        // An inset of 10 on each side leaves a mark of 36 in the box of 56, so the frame stays
        // visible around it.
        var mark = UIKit.Fill("Mark", box, 10f, 10f, 10f, 10f);
        UIKit.Image(mark, UIKit.Gold, UISkin.Flat);
        return mark.gameObject;
    }

    /// <summary>
    /// Choice <paramref name="index"/> of <paramref name="count"/> side by side right of the label; returns
    /// its gold mark. With an argument the handler gets it, else it takes none.
    /// </summary>
    private static GameObject Choice(SettingPopup popup, RectTransform row, int index, int count, string name, string textId, string handler, int? argument)
    {
        // Index 1 of 4 takes the shares 0.25 to 0.5 of the control part, which Controls turns into
        // 0.49 to 0.66 of the row.
        var rt = Controls(row, (float)index / count, (float)(index + 1) / count);
        rt.name = name;
        var button = UIKit.Button(rt, ChoiceGray, string.Empty, ControlTextSize);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(button), textId);
        // Only null means no argument; 0 is passed on, so the first choice of a row still reaches
        // its handler with its number.
        if (argument is { } arg) button.onClick.AddPersistentListener(popup, handler, arg);
        else button.onClick.AddPersistentListener(popup, handler);
        var mark = UIKit.Fill("Mark", rt);
        UIKit.Image(mark, UIKit.Gold, UISkin.Rounded);
        // The mark fills the whole button, so it goes behind the label to leave the text readable.
        mark.SetAsFirstSibling();
        return mark.gameObject;
    }

    /// <summary>
    /// The mark at position i belongs to the choice that sends i to the handler, so a stored level
    /// can be used directly as an index into the returned array.
    /// </summary>
    private static GameObject?[] ChoiceRow(SettingPopup popup, RectTransform row, string textId, int count, string handler)
    {
        RowLabel(row, textId);
        var marks = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            // Text ids are built from the row's own id: "text_setting_resolution" with i = 2 gives
            // "text_setting_resolution_2". Each choice needs a text under such an id.
            string id = textId + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            marks[i] = Choice(popup, row, i, count, "Choice" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), id, handler, i);
        }
        return marks;
    }

    /// <summary>
    /// The marks come back as on first, then off, and callers take them apart by position. The two
    /// sides have separate handlers without an argument and share the same "on" and "off" texts in
    /// all rows.
    /// </summary>
    private static (GameObject on, GameObject off) OnOffRow(SettingPopup popup, RectTransform row, string textId, string onHandler, string offHandler)
    {
        RowLabel(row, textId);
        var on = Choice(popup, row, 0, 2, "On", "text_setting_on", onHandler, null);
        var off = Choice(popup, row, 1, 2, "Off", "text_setting_off", offHandler, null);
        return (on, off);
    }
}
