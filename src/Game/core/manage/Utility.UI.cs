using Engine;

namespace Manage;

public static partial class Utility
{
    /// <summary>The shine material of a grade's family ("Material/BgFrame_" and the family letter; "D" for any other text).</summary>
    public static Material? GetMaterialShine(string? grade) => ResourcesContainer.Load<Material>(GradeStyle.Of(grade).Material);
}
