using Engine.Desktop;

namespace Engine.Tests;

/// <summary>
/// Where the sprite atlas puts pictures over many frames: a screen drawn again writes nothing, screens
/// in turn empty only pages they are not drawing from and never write a whole page two frames running,
/// a screen with more pictures than the atlas holds settles without writing, and destroyed pictures
/// give their room back.
/// </summary>
[Collection("Engine")]
public class AtlasBookTests : EngineTestBase
{
    // Sheets of 64 × 32 take eight 16 × 16 pictures each.
    private const int W = 64, H = 32, Side = 16, PerSheet = 8;
    private const long SheetPixels = (long)W * H;

    private static List<Texture2D> Pictures(int count) => Enumerable.Range(0, count).Select(_ => new Texture2D(Side - 2, Side - 2)).ToList();

    private sealed class Frames
    {
        private readonly AtlasBook _book;
        public readonly List<long> Pixels = new();
        public int Evictions, Refusals;

        public Frames(AtlasBook book) => _book = book;

        /// <summary>One frame that draws <paramref name="pictures"/>; the slots it was given must not overlap.</summary>
        public void Draw(IEnumerable<Texture2D> pictures)
        {
            _book.BeginFrame();
            var slots = new List<AtlasBook.Slot>();
            foreach (var t in pictures)
                if (_book.TryPlace(t, Side, Side, out var slot, out _))
                {
                    Assert.InRange(slot.Sheet, 0, _book.MaxSheets - 1);
                    Assert.DoesNotContain(slots, s => s.Sheet == slot.Sheet && s.X < slot.X + Side && slot.X < s.X + Side && s.Y < slot.Y + Side && slot.Y < s.Y + Side);
                    slots.Add(slot);
                }
            Pixels.Add(_book.FramePixels);
            Evictions += _book.FrameEvictions;
            Refusals += _book.FrameRefusals;
        }
    }

    [Fact]
    public void A_screen_drawn_again_writes_nothing_even_past_the_first_page()
    {
        var book = new AtlasBook(W, H, maxSheets: 4);
        var frames = new Frames(book);
        var screen = Pictures(PerSheet * 3 - 1);
        for (int i = 0; i < 300; i++) frames.Draw(screen);
        Assert.Equal(screen.Count * Side * Side, frames.Pixels[0]);
        Assert.All(frames.Pixels.Skip(1), p => Assert.Equal(0, p));
        Assert.Equal(3, book.SheetCount);
        Assert.Equal((0, 0), (frames.Evictions, frames.Refusals));
    }

    [Fact]
    public void Screens_in_turn_empty_idle_pages_only_and_never_write_a_whole_page_two_frames_running()
    {
        // Five screens of a page and a half each, through an atlas of four pages: each change of screen
        // finds the pages of the screens before it idle, and empties them.
        var book = new AtlasBook(W, H, maxSheets: 4);
        var frames = new Frames(book);
        var screens = Enumerable.Range(0, 5).Select(_ => Pictures(PerSheet + PerSheet / 2)).ToList();
        var shared = Pictures(3); // the frame and buttons every screen draws
        const int Stay = AtlasBook.MinRefillFrames + 10; // frames each screen stays
        for (int round = 0; round < 4; round++)
            foreach (var screen in screens)
                for (int f = 0; f < Stay; f++) frames.Draw(shared.Concat(screen));
        Assert.True(frames.Evictions > 0, "the screens never needed more room than the atlas has");
        for (int i = 1; i < frames.Pixels.Count; i++)
            Assert.False(frames.Pixels[i - 1] >= SheetPixels && frames.Pixels[i] >= SheetPixels, $"frames {i - 1} and {i} both wrote a whole page");
        // A screen writes its pictures on the frame it comes and then nothing, however long it stays.
        for (int i = 0; i < frames.Pixels.Count; i++)
            if (i % Stay >= 1) Assert.Equal(0, frames.Pixels[i]);
        Assert.Equal(0, frames.Refusals);
    }

    [Fact]
    public void A_screen_with_more_pictures_than_the_atlas_holds_settles_without_writing()
    {
        var book = new AtlasBook(W, H, maxSheets: 2);
        var frames = new Frames(book);
        var screen = Pictures(PerSheet * 2 + 5);
        // Drawn in a different order each frame, so the pictures left over are sometimes drawn first.
        for (int i = 0; i < 200; i++) frames.Draw(screen.Skip(i % screen.Count).Concat(screen.Take(i % screen.Count)));
        // The pages it draws from are never emptied under it: the five left over draw from textures of their own.
        Assert.Equal(0, frames.Evictions);
        Assert.Equal(PerSheet * 2 * Side * Side, frames.Pixels[0]);
        Assert.All(frames.Pixels.Skip(1), p => Assert.Equal(0, p));
        Assert.Equal(5 * 200, frames.Refusals);
    }

    [Fact]
    public void A_changed_picture_is_written_again_in_its_slot_and_a_resized_one_moves()
    {
        var book = new AtlasBook(W, H, maxSheets: 2);
        var t = new Texture2D(Side - 2, Side - 2);
        book.BeginFrame();
        Assert.True(book.TryPlace(t, Side, Side, out var first, out bool write) && write);
        book.BeginFrame();
        Assert.True(book.TryPlace(t, Side, Side, out var again, out write));
        Assert.False(write);
        t.Apply();
        book.BeginFrame();
        Assert.True(book.TryPlace(t, Side, Side, out again, out write) && write);
        Assert.Equal((first.Sheet, first.X, first.Y), (again.Sheet, again.X, again.Y));
        Assert.Equal(Side * Side, book.FramePixels);
        book.BeginFrame();
        Assert.True(book.TryPlace(t, Side * 2, Side, out var wider, out write) && write);
        Assert.NotEqual((first.X, first.Y), (wider.X, wider.Y));
        Assert.Equal(1, book.PictureCount);
    }

    [Fact]
    public void Destroyed_pictures_give_their_pages_back_without_emptying_a_page_in_use()
    {
        var book = new AtlasBook(W, H, maxSheets: 2);
        var frames = new Frames(book);
        var gone = Pictures(PerSheet * 2);
        frames.Draw(gone);
        foreach (var t in gone) EngineObject.DestroyImmediate(t);
        // The sweep comes within its period; the next screen then finds both pages empty.
        for (int i = 0; i < AtlasBook.SweepFrames; i++) frames.Draw(Array.Empty<Texture2D>());
        Assert.Equal(0, book.PictureCount);
        var next = Pictures(PerSheet * 2);
        frames.Draw(next);
        Assert.Equal((0, 0), (frames.Evictions, frames.Refusals));
    }
}
