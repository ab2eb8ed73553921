namespace ContentGen;

/// <summary>The grade ladder: eight families, lowest first, each with the forms X, XX, XXX and XXX+.</summary>
public static class Grades
{
    public static readonly string[] Families = { "D", "C", "B", "A", "S", "R", "L", "M" };

    /// <summary>The first two forms of every family in rising order: D, DD, C, CC, ... M, MM.</summary>
    public static readonly string[] TwoForms = Families.SelectMany(f => new[] { f, f + f }).ToArray();

    /// <summary>The weight of a grade, 0 (D) to 31 (MMM+).</summary>
    public static int Weight(string grade)
    {
        int family = Array.IndexOf(Families, grade[..1]);
        int form = grade.EndsWith('+') ? 3 : grade.Length - 1;
        return family * 4 + form;
    }
}
