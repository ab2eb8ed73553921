using System.Globalization;
using BackEnd;
using Engine;

/// <summary>
/// The awakening grade emblems ("Prefabs/ETC/AwakeningGrade/AwakeningGrade_" + the grade number): a
/// badge in the colour of the grade's family with the grade number on it, built in code.
/// </summary>
public static class AwakeningGradeEmblem
{
    public const string Folder = "Prefabs/ETC/AwakeningGrade/";
    public const string NamePrefix = "AwakeningGrade_";

    /// <summary>An emblem for every grade row of the shipped chart's size and a few more.</summary>
    public const int Count = 20;

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register()
    {
        for (int i = 1; i <= Count; i++)
        {
            int grade = i;
            string path = Folder + NamePrefix + grade.ToString(CultureInfo.InvariantCulture);
            if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, () => Build(grade));
        }
    }

    /// <summary>The emblem of a grade row's <c>prefab_name</c>; none for a name with a separator or "..", or without a template.</summary>
    public static GameObject? Load(string prefabName) =>
        ResourceKey.Join(Folder, prefabName) is { } path ? ResourcesContainer.Load<GameObject>(path) : null;

    private static readonly string[] Families = { "D", "C", "B", "A", "S", "R", "L", "M" };

    private static GameObject Build(int grade)
    {
        var rt = UIKit.Node(NamePrefix + grade.ToString(CultureInfo.InvariantCulture), null, Anchors.Center, Vector2.zero, new Vector2(220f, 220f));
        string family = Families[Math.Min((grade - 1) / 2, Families.Length - 1)];
        var glow = Manage.Utility.GetColorCodeByGlow(family);
        UIKit.Image(UIKit.Fill("Glow", rt, -18f, -18f, -18f, -18f), new Color(glow.r, glow.g, glow.b, 0.45f), UISkin.Dot);
        UIKit.Image(UIKit.Fill("Ring", rt), UIKit.Gold, UISkin.Ring);
        UIKit.Image(UIKit.Fill("Face", rt, 18f, 18f, 18f, 18f), glow, UISkin.Dot);
        UIKit.Outlined(UIKit.FillLabel("Number", rt, grade.ToString(CultureInfo.InvariantCulture), 96, Color.white, TextAnchor.MiddleCenter, bold: true), 3f);
        return rt.gameObject;
    }
}
