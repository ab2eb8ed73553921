using BackEnd;
using Engine;

/// <summary>What the raid's two scenes do when their object is made.</summary>
internal static class RaidScenes
{
    /// <summary>
    /// 60 frames a second and no screen sleep; without a signed-in backend the scene goes to the login
    /// instead and <paramref name="scene"/> is disabled, so its opening never runs. False in that case.
    /// </summary>
    public static bool Awake(Behaviour scene)
    {
        Application.targetFrameRate = Const.TARGET_FRAME;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (Backend.IsInitialized) return true;
        scene.enabled = false;
        AppScene.Change(SceneType.Login, false, null, -1);
        return false;
    }

    /// <summary>A vertical recycling list filling <paramref name="list"/>, on a well, with its cell template.</summary>
    public static RecyclingListView List(RectTransform list, float spacing, RecyclingListItem itemPrefab)
    {
        UIKit.Image(list, Color.white, UISkin.Well, raycast: true);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = UIKit.VerticalScroll(list, 10f);
        view.spacing = spacing;
        view.padding = new RectOffset(0, 0, 8, 8);
        view.itemPrefab = itemPrefab;
        return view;
    }

    /// <summary>A row of cells at their own size, left to right from <paramref name="alignment"/>.</summary>
    public static HorizontalLayoutGroup Cells(RectTransform row, float spacing, TextAnchor alignment)
    {
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = alignment;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return layout;
    }
}
