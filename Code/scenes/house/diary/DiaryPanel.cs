/*
 * Builds the diary and connects its two components: Diary, which writes to the open pair of pages,
 * and PageTurn, which animates copies of them. A click goes to the Diary's left or right; its
 * Turning event lets PageTurn copy the old pages, and its Shown event adds the sketches and starts
 * the leaf moving.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the diary: Anselm's book lying open over the dimmed house, a turn on each side, and the exit below.</summary>
public static class DiaryPanel
{
    public const string TurnBack = "Turn back";
    public const string TurnForward = "Turn forward";
    public const string Lost = "The next chapter is still lost in the garden. Find its page to read on.";

    private static readonly Vector2 BookAt = new(0, 18);

    public static void Build(StationContext station)
    {
        var book = station.Panel.AddGroup(BookAt);
        book.AddArt("diary/cover");
        PageFace[] open = [PageFace.AddLeft(book), PageFace.AddRight(book)];
        // Later children lie in front, so the old pages cover the open ones, the shadow falls on
        // them, and the leaf passes over both.
        var overlay = book.AddGroup();
        PageFace[] under = [PageFace.AddLeft(overlay), PageFace.AddRight(overlay)];
        var shadow = overlay.AddArt("diary/shadow");
        // Both sides must share this group: PageTurn takes the parent of the first as the node to
        // narrow.
        var leaf = overlay.AddGroup();
        PageFace[] turning = [PageFace.AddLeft(leaf), PageFace.AddRight(leaf)];
        book.AddArt("diary/ribbon", new(5, 178));
        var clasp = book.AddArt("diary/clasp", new(338, 0));

        var back = AddTurn(station.Panel, TurnBack, "ui/arrow-left", -1, Key.Left);
        var forward = AddTurn(station.Panel, TurnForward, "ui/arrow-right", 1, Key.Right);
        var lost = station.Panel.AddPanel("ui/paper", new(-60, -204), new(440, 30));
        lost.AddIcon("ui/padlock", new(-202, 0), 20);
        lost.AddLabel(Lost, new(12, 0), 400, Theme.Small, Theme.Ink).Name = "Lost";
        station.Panel.AddExit(new(330, -204), station.Close);

        // Only left pages have a headline, so it is taken from the first of the pair.
        var diary = station.Panel.Attach(new Diary
        {
            ButtonLeft = back,
            ButtonRight = forward,
            Headline = open[0].Headline!,
            TextLeft = open[0].Words,
            TextRight = open[1].Words,
            PageLeft = open[0].Number,
            PageRight = open[1].Number,
            sm = station.Sound,
        });
        back.Clicked += diary.left;
        forward.Clicked += diary.right;

        var turn = station.Panel.Attach(new PageTurn(diary, open, under, turning, shadow));
        // Begin must copy the open pages while they still show the old text.
        diary.Turning += turn.Begin;
        diary.Shown += () =>
        {
            // The sketches come before Land, because Land copies the newly shown page onto the
            // leaf.
            open[0].ShowSketch(diary.CurPage);
            open[1].ShowSketch(diary.CurPage + 1);
            // Shown when later chapters exist but the forward button is hidden, so the button's
            // state must be settled before Shown is raised.
            clasp.Active = lost.Active = Diary.ChapterOf(diary.CurPage) < DiaryText.Chapters && !forward.Active;
            turn.Land();
        };
    }

    /// <summary>The page turns make their own sound, so they do without the click.</summary>
    private static Button AddTurn(Node panel, string name, string arrow, int side, Key key)
    {
        var button = panel.AddIconButton(name, arrow, new(side * 372, BookAt.Y), 44, style: ButtonStyle.Blue);
        (button.Key, button.Tag) = (key, MenuManager.Silent);
        return button;
    }
}
