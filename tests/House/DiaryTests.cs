/*
 * Checks the diary in the house: how far its pages turn, what they say and whether they fit on the
 * paper. The tests that play set how many chapters are unlocked, or find a page in the garden,
 * then open the book and turn it by click or key. The others read DiaryText directly. Chapter n
 * fills the spread of pages 2n - 1 and 2n, and index 0 of the titles and pages is no part of the
 * book, which is where the arithmetic on page numbers comes from.
 */
using Bodrik.House;
using Bodrik.Scenes;

namespace Bodrik.Tests.House;

public class DiaryTests
{
    private const string Book = "Diary";

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void TheBookTurnsAsFarAsTheFoundPagesReachAndSaysWhatOpensTheRest(int unlocked)
    {
        // The second of play lets the book open before anything is read from it, as the seconds
        // after later clicks let a page finish turning.
        using var game = TestGame.InHouse(record => record["ChapterUnlocked"] = unlocked).Click(Book).Seconds(1);
        var diary = game.Find<Diary>();
        List<string> seen = [];
        for (var chapter = 1; ; chapter++)
        {
            // The last spread that can be reached carries the notice, unless it is the final
            // chapter. With 3 unlocked, chapters 1 and 2 turn onward, and chapter 3 shows its own
            // text together with the notice.
            var lost = chapter < DiaryText.Chapters && chapter >= unlocked;
            Assert.Equal(DiaryText.Titles[chapter], diary.Headline.Value);
            Assert.Equal(((2 * chapter - 1).ToString(), (2 * chapter).ToString()), (diary.PageLeft.Value, diary.PageRight.Value));
            Assert.Equal((chapter > 1, !lost && chapter < DiaryText.Chapters, lost),
                (game.CanClick(DiaryPanel.TurnBack), game.CanClick(DiaryPanel.TurnForward), game.Shows(DiaryPanel.Lost)));
            seen.Add(diary.TextLeft.Value + diary.TextRight.Value);
            // The book itself ends the loop, so the list of seen spreads proves how far it turns
            // and not just how far the test looked.
            if (!game.CanClick(DiaryPanel.TurnForward))
            {
                break;
            }

            game.Click(DiaryPanel.TurnForward).Seconds(1);
        }

        // Skipping index 0 and pairing the rest gives one entry per chapter: with 3 unlocked,
        // pages 1 and 2, 3 and 4, 5 and 6.
        Assert.Equal(DiaryText.Pages.Skip(1).Chunk(2).Take(unlocked).Select(pair => pair[0] + pair[1]), seen);
        game.Press(Key.Escape).Seconds(1).Click(Book).Seconds(1);
        // Closed and opened again, the book is still at the spread it was left at, named by its
        // left page: 5 for chapter 3.
        Assert.Equal(2 * unlocked - 1, diary.CurPage);
    }

    [Fact]
    public void EachTurnRustlesOnceAndTheKeysTurnToo()
    {
        using var game = TestGame.InHouse(record => record["ChapterUnlocked"] = 6).Click(Book).Seconds(1);
        var diary = game.Find<Diary>();
        // The clicks come without a pause, and all of them must count: four turns from chapter 1
        // lead to chapter 5, and the key below to chapter 6.
        for (var turn = 0; turn < 4; turn++)
        {
            game.Click(DiaryPanel.TurnForward);
        }

        // Forgets the sounds of opening and of the four clicks, so that the list below holds only
        // the turns made by key.
        game.Audio.Played.Clear();
        game.Press(Key.Right).Frames(10);
        Assert.True(game.Find<PageTurn>().IsTurning);
        // The new words are in place while the page is still turning.
        Assert.Equal((DiaryText.Pages[11], DiaryText.Pages[12]), (diary.TextLeft.Value, diary.TextRight.Value));
        Assert.False(game.Seconds(1).CanClick(DiaryPanel.TurnForward));

        // There is nothing after chapter 6, so the first key neither turns nor rustles. The second
        // goes back to pages 9 and 10, which makes two sounds for three key presses.
        game.Press(Key.Right).Press(Key.Left).Seconds(1);
        Assert.Equal((DiaryText.Pages[9], DiaryText.Pages[10], "9"), (diary.TextLeft.Value, diary.TextRight.Value, diary.PageLeft.Value));
        Assert.Equal([("switchPage", 0.18f), ("switchPage", 0.18f)], game.Audio.Played);
        Assert.False(game.Find<PageTurn>().IsTurning);
    }

    [Fact]
    public void APageFoundInTheGardenOpensItsChapterForGood()
    {
        using var game = TestGame.InGarden();
        game.StandBefore(game.Tagged("PW3")).Seconds(1);

        game.EnterHouse().Click(Book).Seconds(1).Click(DiaryPanel.TurnForward).Seconds(1);
        Assert.Equal(DiaryText.Pages[3], game.Find<Diary>().TextLeft.Value);
        // The one page found opens chapter 2 and no more, so the book stops there.
        Assert.False(game.CanClick(DiaryPanel.TurnForward));

        // The found page outlives the restart, but the place in the book does not: it takes a turn
        // again to get from chapter 1 to chapter 2.
        game.Restart().EnterHouse().Click(Book).Seconds(1).Click(DiaryPanel.TurnForward).Seconds(1);
        Assert.Equal(DiaryText.Pages[4], game.Find<Diary>().TextRight.Value);
        Assert.True(game.Shows(DiaryPanel.Lost));
    }

    [Fact]
    public void TheChaptersHaveTheirTitles() => Assert.Equal(
        ["", "CHAPTER I\nA New Beginning", "CHAPTER II\nOvercoming Obstacles", "CHAPTER III\nBodrik, My Friend and Helper",
            "CHAPTER IV\nDesperate Search", "CHAPTER V\nTemporary Departure", "CHAPTER VI\nFinal Plea"],
        DiaryText.Titles);

    [Theory]
    [InlineData(1, "Dear Diary,\n\n", null)]
    [InlineData(2, null, "Yours sincerely,")]
    [InlineData(3, "Dear Diary,\n\n", null)]
    [InlineData(4, null, "Until next time,")]
    [InlineData(5, "Dear Diary,\n\n", null)]
    [InlineData(6, null, "Warm regards,")]
    [InlineData(7, "Dear Diary,\n\n", null)]
    [InlineData(8, "\n\n\n\n", "Yours in hope,")]
    [InlineData(9, "Dear Diary,\n\n", null)]
    [InlineData(10, "\n\n\n\n", "With hope in my heart,")]
    [InlineData(11, "Dear Diary,\n\n", null)]
    [InlineData(12, null, "Yours, with eternal gratitude,")]
    public void EachPageOpensAndClosesAsAnEntryShould(int page, string? opening, string? closing)
    {
        var words = DiaryText.Pages[page];
        Assert.InRange(words.Length, 450, 700);
        Assert.StartsWith(opening ?? "", words, StringComparison.Ordinal);
        // The opening is cut off first because the blank lines that start pages 8 and 10 would
        // fail the check for three line breaks in a row.
        var body = words[(opening ?? "").Length..];
        Assert.True(char.IsLetter(body[0]) && !body.Contains("\n\n\n", StringComparison.Ordinal), "Paragraphs are one blank line apart.");
        // Needed beside the next check, which holds for any page when no closing is expected: an
        // empty ending fits every text.
        Assert.Equal(closing is not null, words.EndsWith("\nAnselm Pryde", StringComparison.Ordinal));
        Assert.EndsWith(closing is null ? "" : $"\n\n{closing}\nAnselm Pryde", words, StringComparison.Ordinal);
    }

    [Fact]
    public void TheThirdChapterRunsOnFromOnePageToTheNext()
    {
        // One page ends in a letter, without a full stop, and the next begins in lower case, so a
        // sentence runs across the two.
        Assert.True(char.IsLetter(DiaryText.Pages[5][^1]));
        Assert.True(char.IsLower(DiaryText.Pages[6][0]));
    }

    [Fact]
    public void EveryPageFitsItsPaperAtItsOwnSize()
    {
        // With all chapters unlocked, the loop can reach each spread and look at it as it is
        // drawn.
        using var game = TestGame.InHouse(record => record["ChapterUnlocked"] = 6).Click(Book).Seconds(1);
        var diary = game.Find<Diary>();
        Text[] texts = [diary.Headline, diary.TextLeft, diary.TextRight, diary.PageLeft, diary.PageRight, game.Node<Text>("Lost")];
        for (var chapter = 1; ; chapter++)
        {
            Assert.All(texts, text => Assert.True(FitsUnshrunk(text), $"Chapter {chapter}: '{text.Value}' leaves its box."));
            // Sketches that are not live at this spread are passed over.
            foreach (var sketch in game.Scene.Nodes().OfType<Image>().Where(image => image.Name == "Sketch" && image.IsLive))
            {
                // The paper is the first image among the sketch's siblings, so the order of a
                // page's children matters to this check.
                var paper = sketch.Parent!.Children.OfType<Image>().First();
                Assert.True(Within(Bounds(sketch), Bounds(paper)), $"Chapter {chapter}: a sketch leaves its page.");
            }

            if (chapter == DiaryText.Chapters)
            {
                break;
            }

            game.Click(DiaryPanel.TurnForward).Seconds(1);
        }
    }

    // Not set smaller, so that every page reads alike.
    private static bool FitsUnshrunk(Text text) => !text.Overflows
        && new Text(text.Value, text.FontSize, new(text.Size.X, 0)) { Bold = text.Bold, LineSpacing = text.LineSpacing }
            .Extent is var extent && extent.X <= text.Size.X + 0.01f && extent.Y <= text.Size.Y + 0.01f;

    private static Rect Bounds(Image image)
    {
        // Measures the sprite's own box, scaled from pixels to canvas units and then placed by the
        // node's matrix, so that position and scale of the parents count too.
        var box = image.Sprite!.Box;
        return new Rect(box.Min / Sprite.PixelsPerCanvasUnit, box.Max / Sprite.PixelsPerCanvasUnit).Transformed(image.WorldMatrix);
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;
}
