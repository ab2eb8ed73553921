/*
 * Holds pet frames against the monster frames they are made from, flipped left to right, then
 * loads a pet's controller and sheet by path. The first test calls the art classes directly; the
 * second needs GeneratedArt installed.
 */
using Engine;

namespace Game.Tests.Art;

public class PetArtTests : GameTestBase
{
    [Theory]
    [InlineData("Pet_Slime", "Pet_Slime")]
    [InlineData("Pet_Owl", "Pet_Owl_bird")]
    public void A_pet_is_its_monster_drawing_turned_to_face_left(string pet, string look)
    {
        var mirrored = PetArt.Frames(pet)["Walk"][2];
        var source = MonsterArt.Frames(look)["Walk"][2];
        // Equal rectangles let the loop use one origin and width for both textures.
        Assert.Equal(source.rect, mirrored.rect);
        int x0 = (int)source.rect.x, y0 = (int)source.rect.y, w = (int)source.rect.width;
        int differing = 0;
        for (int y = 0; y < (int)source.rect.height; y++)
            for (int x = 0; x < w; x++)
            {
                // Columns pair from opposite ends: in a frame 32 wide, column 0 matches column 31.
                Assert.Equal(source.texture.GetPixel32(x0 + x, y0 + y), mirrored.texture.GetPixel32(x0 + w - 1 - x, y0 + y));
                if (!source.texture.GetPixel32(x0 + x, y0 + y).Equals(mirrored.texture.GetPixel32(x0 + x, y0 + y))) differing++;
            }
        Assert.True(differing > 0, "the drawing is symmetric, so the test shows nothing");
    }

    [Fact]
    public void Pet_controllers_and_sheets_come_from_the_pet_art()
    {
        GeneratedArt.Install();
        var controller = Resources.Load<RuntimeAnimatorController>("Animations/Enemy/Pet_Fox/Pet_Fox");
        Assert.Equal("Pet_Fox", controller!.name);
        var icon = Resources.Load<Sprite>("SpriteSheets/Pet_Fox")!;
        // The sheet path yields the first Idle frame.
        Assert.Equal(PetArt.Frames("Pet_Fox")["Idle"][0].rect, icon.rect);
        Assert.Null(Resources.Load<RuntimeAnimatorController>("Animations/Enemy/../Pet_Fox"));
    }
}
