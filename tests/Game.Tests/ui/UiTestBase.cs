using BackEnd;
using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>The real UI root, built from its template, over scenes that all load; helpers for item rows and simple popups.</summary>
public abstract class UiTestBase : GameTestBase
{
    protected UiTestBase()
    {
        RegisterEveryScene();
        Manage.Extension.Initialize();
        LoadChartTexts();
        DeclaredTemplates.Register();
        // The application root makes the UI root and handles the back key.
        AppMaster.Initialize();
    }

    /// <summary>Registers a popup template that is just the component on a full-screen rectangle.</summary>
    protected static void RegisterPopup<T>() where T : UIBase =>
        Resources.RegisterTemplate("Prefabs/Popup/" + typeof(T).Name, () =>
        {
            var go = new GameObject(typeof(T).Name, typeof(RectTransform));
            go.AddComponent<T>();
            return go;
        });

    /// <summary>Steps whole frames of the given length until <paramref name="seconds"/> have passed.</summary>
    protected void Run(float seconds, float frame = 0.02f)
    {
        int frames = (int)Math.Round(seconds / frame);
        Loop.Step(frames, frame);
    }

    protected void PressBack()
    {
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
    }

    /// <summary>Loads a scene through the scene changer and waits until the UI root has handled the load.</summary>
    protected void EnterScene(SceneType type)
    {
        if (AppScene.Instance == null) AppScene.Initialize();
        SceneManager.LoadSceneAsync(type.ToString());
        Loop.RunUntil(() => AppScene.scene.name == type.ToString());
        if (type == SceneType.Game) Battle.Field.StageHudField.Stand();
    }

    /// <summary>Item rows for a few currencies and items, so cells have something to draw.</summary>
    protected static void AddItemRows()
    {
        Add(new ItemData { item_id = "currency_gold", item_type = ItemType.Currency, item_value = "gold", item_name_id = "골드", icon = "icon_gold", icon_atlas_type = AtlasType.Game });
        Add(new ItemData { item_id = "currency_dia", item_type = ItemType.Currency, item_value = "dia", item_name_id = "다이아", icon = "icon_dia", icon_atlas_type = AtlasType.Game });
        string[] grades = { "D", "C", "B", "A", "S", "R", "L", "M" };
        foreach (var g in grades)
        {
            Add(new ItemData { item_id = "weapon_" + g, item_type = ItemType.Equip, item_value = "weapon_" + g, item_name_id = g + " 검", icon = "weapon_" + g, icon_atlas_type = AtlasType.Weapon });
            Add(new EquipData { equip_id = "weapon_" + g, equip_type = EquipType.weapon, grade = g });
            Add(new ItemData { item_id = "ring_" + g, item_type = ItemType.Equip, item_value = "ring_" + g, item_name_id = g + " 반지", icon = "ring_" + g, icon_atlas_type = AtlasType.Accessory });
            Add(new EquipData { equip_id = "ring_" + g, equip_type = EquipType.ring, grade = g });
        }
        ItemDataManager.Instance.Initialize();
    }

    /// <summary>The shipped chart texts, as the loading scene gives them to the text lookups.</summary>
    internal static void LoadChartTexts()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "charts", "TextData.json");
        foreach (var row in Newtonsoft.Json.JsonConvert.DeserializeObject<List<TextData>>(File.ReadAllText(path))!) Add(row);
    }

    protected static void Add(IData row) => DataService.Instance.AddData(row.GetType(), row);

    protected static DropItemStruct Line(ItemType type, string value, long amount) =>
        new() { item_type = type, item_value = value, item_amount = amount };
}
