using System.Numerics;
using E;
using Engine;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle;

/// <summary>Damage numbers when the number template is not a number: nothing shows and nothing piles up.</summary>
public sealed class NumberTemplateTests : GameTestBase
{
    [Fact]
    public void ATemplateWithoutANumber_ShowsNothing_AndDoesNotGrowThePoolForever()
    {
        Resources.RegisterTemplate(NumberManager.TemplatePath, () => new GameObject("NotANumber", typeof(RectTransform)));
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<CameraManager>();
        NumberManager.Initialize();
        var numbers = NumberManager.Instance!;
        Assert.Equal(100, numbers.availablePoolQueue.Count);

        Assert.False(numbers.Show(new BigInteger(5), UnitType.Enemy, Vector2.zero, Vector2.zero, false, false, false));
        Assert.Empty(numbers.availablePoolQueue); // the hundred dropped, one step of ten tried and dropped
        Assert.Equal(0, numbers.activeDamageCount);
    }
}
