/*
 * Guards the chart files that tools/ContentGen produces. One test generates them into a temporary
 * folder and compares each file there byte by byte with the shipped copy. The other runs
 * TextChart.Merge on a small text chart, checks where updated and new rows land, and merges again
 * to show that nothing more changes. Both work in a folder with a fresh GUID in its name and
 * delete it in a finally block, so parallel runs do not meet and failures leave nothing behind.
 */
namespace Game.Tests;

/// <summary>The formula charts shipped in content/charts are exactly what tools/ContentGen writes now.</summary>
public sealed class ContentGenTests
{
    [Fact]
    public void TheGeneratedCharts_AreTheShippedOnes()
    {
        string folder = Path.Combine(Path.GetTempPath(), "contentgen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shipped = Path.Combine(AppContext.BaseDirectory, "content", "charts");
            // The generator adds its texts to the hand-written text chart, so it starts from the shipped one.
            File.Copy(Path.Combine(shipped, "TextData.json"), Path.Combine(folder, "TextData.json"));
            // A generator that wrote nothing would leave only the copied text chart, which would
            // match itself and pass.
            Assert.True(ContentGen.Program.WriteCharts(folder) > 0);
            // Only files in the generated folder are looked at, so shipped charts that the
            // generator does not write never count as stale.
            var stale = Directory.GetFiles(folder)
                .Select(Path.GetFileName)
                .Where(name =>
                {
                    string copy = Path.Combine(shipped, name!);
                    // A missing file counts as stale too. Bytes are compared, so a change of line
                    // ending or encoding alone is enough to fail.
                    return !File.Exists(copy) || !File.ReadAllBytes(copy).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, name!)));
                })
                .Order(StringComparer.Ordinal)
                .ToList();
            Assert.True(stale.Count == 0,
                "content/charts differs from what the generator writes in: " + string.Join(", ", stale) +
                ". Change the generator, not the file, and run: dotnet run --project tools/ContentGen -- content/charts");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Generated_texts_update_their_rows_in_place_and_leave_the_hand_written_rows_alone()
    {
        string folder = Path.Combine(Path.GetTempPath(), "contentgen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "TextData.json");
            // The replacement gives the text plain line feeds even if this source file was checked
            // out with Windows line endings; the merged file is compared character by character.
            File.WriteAllText(path, """
                [
                  {"key": "hand_a", "kr": "가", "en": "A"},
                  {"key": "gen_1", "kr": "옛것", "en": "Old"},
                  {"key": "hand_b", "kr": "\"나\"", "en": "B\nC"}
                ]
                """.Replace("\r\n", "\n") + "\n");
            // The new key comes first and the existing one second, so the result shows that
            // position follows the file for gen_1, while gen_2 goes to the end.
            var texts = new[] { new ContentGen.GeneratedText("gen_2", "둘", "Two"), new ContentGen.GeneratedText("gen_1", "하나", "One") };
            ContentGen.TextChart.Merge(folder, texts);
            string once = File.ReadAllText(path);
            // The hand-written rows must keep their escapes exactly as typed, such as \" and \n,
            // and the former last row gains a comma.
            Assert.Equal("""
                [
                  {"key": "hand_a", "kr": "가", "en": "A"},
                  {"key": "gen_1", "kr": "하나", "en": "One"},
                  {"key": "hand_b", "kr": "\"나\"", "en": "B\nC"},
                  {"key": "gen_2", "kr": "둘", "en": "Two"}
                ]
                """.Replace("\r\n", "\n") + "\n", once);
            // Merging the same texts again finds both keys present, so a merge that appended
            // blindly would show up as doubled rows.
            ContentGen.TextChart.Merge(folder, texts);
            Assert.Equal(once, File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
