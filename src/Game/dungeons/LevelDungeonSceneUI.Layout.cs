using Engine;

public abstract partial class LevelDungeonSceneUI
{
    /// <summary>
    /// The score HUD's panel, with the level bar turned into the boss's HP bar (shown only while a boss
    /// fights, its share written on it), the count of enemies left under the clock, and the auto-start box
    /// under the exit button.
    /// </summary>
    internal static GameObject BuildLevel<T>(string name) where T : LevelDungeonSceneUI
    {
        var root = Build<T>(name);
        var ui = root.GetComponent<T>()!;
        var panel = (RectTransform)ui.label_DungeonTime!.transform.parent!;
        ui.middleGroupObj = ui.slider_KillCount!.gameObject;
        ui.label_bossHpPer = ui.label_CurrScore;
        // The title carries its own sizes (up to 60); it may stand taller than its line.
        ((RectTransform)ui.label_HighScore!.transform).sizeDelta = new Vector2(560f, 70f);
        ui.label_HighScore.horizontalOverflow = HorizontalWrapMode.Overflow;
        ui.label_HighScore.verticalOverflow = VerticalWrapMode.Overflow;

        var count = UIKit.Node("EnemyRemainCount", panel, Anchors.Top, new Vector2(0f, -92f), new Vector2(320f, 44f));
        ui.enemyRemainCountRootObj = count;
        ui.label_CurrScore = UIKit.Outlined(UIKit.Label(count, string.Empty, 40, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));

        var auto = UIKit.Node("Auto", panel, Anchors.TopRight, new Vector2(-20f, -94f), new Vector2(300f, 40f));
        (ui.button_Auto, ui.autoCheckObj) = UIKit.CheckBox(auto, "text_dungeon_auto_start", 26, 30f);
        ui.button_Auto.onClick.AddListener(ui.OnAutoButtonClick);
        ui.middleGroupObj.SetActive(false);
        return root;
    }
}
