/*
 * Builds the closing scene on the overlay, hidden at first. Build makes only the cover, an empty
 * page and the button, and gives ClosingScene a function for the rest. When that function is
 * called, LayOut fills the page and returns four pieces in the order of the story: the backdrop,
 * the release, the cure and the homecoming. The moving parts are loops whose time runs from 0 to
 * 1.
 */
using Bodrik.House;
using static Bodrik.Scenes.Room;

namespace Bodrik.Scenes;

/// <summary>Builds the closing scene: the story's last page, in three pictures.</summary>
public static class LastPage
{
    private const string Release = "The last seal broke. Bodrik opened his jar, and every spirit he had caught went free.";

    private const string Cure = "They did not forget it. That night they found a window in the hospital, "
        + "and each left a little of its light behind.";

    private const string Entry = "Dear Diary, this morning I walked home. The doctors call it a miracle. I call it Bodrik. "
        + "I searched the dark for a cure, and all along it was the friend who kept my garden. "
        + "The ghosts may stay. The kettle is on.";

    private const int Freed = 6;

    public static ClosingScene Build(Node overlay)
    {
        var veil = overlay.AddCover();
        (veil.Name, veil.Active) = ("Closing scene", false);
        var page = veil.AddGroup();
        var wayOn = veil.AddButton("Go to Anselm", new(296, -194), new(164, 38), key: Key.Enter, icon: "ui/arrow-right");
        wayOn.Active = false;
        // The pictures are laid out when the scene calls this function, not when the house is
        // built, so their many looping nodes do not exist before then.
        var scene = veil.Attach(new ClosingScene(veil, () => LayOut(page), wayOn));
        wayOn.Clicked += scene.closeEndCutScene;
        return scene;
    }

    /// <summary>
    /// The order of the result matters: the backdrop comes first, then the three pictures as the
    /// story tells them. Each picture is one node, so it can be handled as a whole.
    /// </summary>
    private static Node[] LayOut(Node page)
    {
        var sky = page.AddPanel("ending/page", default, Scene.CanvasSize);
        // Rechecked as the loop runs, so the backdrop does not count as opaque while it is even
        // partly see-through.
        sky.Looping(1, (_, _) => sky.Opaque = sky.Alpha >= 1);
        var release = AddRelease(page.AddGroup(At(226, 142)));
        var cure = AddCure(page.AddGroup(At(226, 486)));
        return [sky, release, cure, AddHomecoming(page.AddGroup())];
    }

    private static void AddWords(Node plate, string words)
    {
        var paper = plate.AddPanel("ui/paper", By(0, 164), new(250, 56));
        paper.AddText(words, default, new(228, 46), color: Theme.Ink);
    }

    private static Node AddRelease(Node plate)
    {
        plate.AddArt("ending/release");
        var rift = plate.Add(new Node { Position = By(96, -14), Scale = new(0.62f) });
        Chamber.AddVortex(rift);
        plate.Add(new BodrikAtHome { Position = By(-128, 104), Scale = new(1.05f), IsHappy = true });
        for (var i = 0; i < Freed; i++)
        {
            // Two heights of arc, by turns, so that neighbouring ghosts do not follow the same
            // path.
            var lift = i % 2 == 0 ? 34 : 90;
            // The first argument gives 2, 6, 10, 14, 18 and 22. The last one starts each ghost a
            // sixth of a loop after the one before, which spreads them along the way.
            plate.AddGhost(4 * i + 2, default, 40).Looping(9, (ghost, time) =>
            {
                // A straight line to the rift, bowed by a half sine: the bow is 0 at both ends and
                // the full 34 or 90 at half time.
                ghost.Position = Vector2.Lerp(By(-62, 34), rift.Position, time) + By(0, -lift * float.SinPi(time));
                // The ghost is gone at both ends, which hides the jump back to the start. The root
                // makes it grow quickly: at 0.1 the sine is 0.31 and the scale already 0.56. Abs
                // keeps a sine just below zero from turning the root into NaN.
                ghost.Scale = new(MathF.Sqrt(MathF.Abs(float.SinPi(time))));
            }, (float)i / Freed);
        }

        AddWords(plate, Release);
        return plate;
    }

    private static Node AddCure(Node plate)
    {
        plate.AddArt("ending/ward");
        plate.AddGlow(Theme.Ghost, By(-50, 16), 66).Looping(3, (glow, time) => glow.Alpha = 0.22f + 0.1f * Flourishes.Wave(time));
        plate.AddGhost(20, By(-14, -62), 60).Hovering(3);
        plate.AddGhost(9, By(62, -22), 42).Hovering(3, 0.4f);
        plate.AddGhost(1, By(138, -46), 30).Hovering(2, 0.7f);
        plate.AddGhost(16, By(146, 66), 40).Hovering(2, 0.2f);
        plate.AddTwinkle(By(-62, -28), 0.7f, 0);
        plate.AddTwinkle(By(-30, 8), 0.5f, 0.4f);
        plate.AddTwinkle(By(18, 14), 0.6f, 0.7f);
        AddWords(plate, Cure);
        return plate;
    }

    /// <summary>
    /// The drawing hangs on its own plate, while the letter and the closing lines are placed on the
    /// piece. The piece is returned, so they come and go together.
    /// </summary>
    private static Node AddHomecoming(Node piece)
    {
        var plate = piece.AddGroup(At(848, 248));
        plate.AddArt("ending/morning");
        plate.AddSmoke(By(-122, -168), By(50, -42), 0.7f, Theme.Text.Faded(0.7f));
        plate.AddGhost(5, By(318, 20), 70).Hovering(4, 0.3f);
        plate.AddGhost(2, By(-300, 120), 52).Hovering(3, 0.6f).Scale = new(-1, 1);
        plate.AddGhost(1, By(250, 150), 42).Hovering(3);
        plate.AddArt("ending/anselm", By(104, 196))
            .Looping(3.4f, (anselm, time) => anselm.Scale = new(1, 1 + 0.012f * Flourishes.Wave(time)));
        plate.AddArt("ending/bodrik", By(-96, 198)).Looping(1.7f, (bodrik, time) => bodrik.Rotation = 2 * Flourishes.Wave(time));
        for (var i = 0; i < 3; i++)
        {
            // The hearts start 22 apart, at -26, -4 and 18. It is declared inside the loop so that
            // each heart's function keeps its own start.
            var from = By(-26 + 22 * i, 20);
            plate.AddArt("ending/heart").Looping(3.6f, (heart, time) =>
            {
                heart.Position = from + new Vector2(5 * Flourishes.Wave(time), 62 * time);
                // Zero at both ends and full size halfway, so the drop from the top back to the
                // start is not seen.
                heart.Scale = new(float.SinPi(time));
            }, i / 3f);
        }

        var paper = piece.AddPanel("ui/paper", At(848, 556), new(504, 92));
        paper.AddText(Entry, new(0, 9), new(470, 56), Theme.Large, Theme.Ink, Align.Start);
        paper.AddLabel("Home at last, Anselm Pryde", new(0, -29), 470, Theme.Large, Theme.Ink, Align.End);
        piece.AddLabel("The End", At(570, 670), 150, 26, Theme.Lamp, Align.Start);
        piece.AddText("Thank you for playing.", At(790, 674), new(150, 16), Theme.Large, Theme.Text);
        return piece;
    }
}
