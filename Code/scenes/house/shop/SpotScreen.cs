/*
 * Stacks the advert's television from back to front: cabinet, screen, a clipped inside with the
 * product and texts, then the pills and progress bar. SpotPlayer receives the reward callback, the
 * countdown label and the bar, while an Animator of the same length fades the texts in. The close
 * button and Escape both go to the player's Close.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>An advert on Anselm's little screen, over everything else, with its countdown and a way out.</summary>
public sealed class SpotScreen : Node
{
    private static readonly Vector2 ScreenSize = new(520, 290);
    private static readonly Vector2 ProductAt = new(-138, -18);
    private static readonly Color Cover = Color.Hex("#0b0f20", 0.82f);

    public SpotScreen(Commercial commercial, Action rewarded)
    {
        Name = "Advert";
        this.AddCover(Cover);
        var tv = this.AddGroup(new(0, 6));
        tv.AddArt("spot/ears", new(0, ScreenSize.Y / 2 + 17)).Looping(5, (ears, time) => ears.Rotation = 3 * Flourishes.Wave(time));
        tv.AddPanel("spot/cabinet", new(0, -14), ScreenSize + new Vector2(40, 64));
        tv.AddPanel("ui/rounded", default, ScreenSize + new Vector2(8)).Color = Theme.Ink;
        tv.AddPanel("spot/screen", default, ScreenSize).Color = commercial.Backdrop;
        // Clipping keeps what overhangs the screen from showing: the ghost's centre starts at y
        // -150, below the lower edge at -145.
        var inside = tv.Add(new Widget(ScreenSize) { Clips = true });
        inside.AddGlow(commercial.Glow.Faded(0.55f), ProductAt, 150);
        var rays = inside.AddArt("ui/rays", ProductAt, 1.5f);
        rays.Color = commercial.Glow.Faded(0.5f);
        var product = inside.AddArt(commercial.Sprite, ProductAt + new Vector2(0, -6), 1.2f).Hovering(3);
        commercial.Dress(product);
        // This place hardly matters, for the Animator's pose sets the position anew.
        var ghost = inside.AddGhost(1, new(232, -150), 70);
        inside.AddTwinkle(ProductAt + new Vector2(-70, 70), 0.9f, 0);
        inside.AddTwinkle(ProductAt + new Vector2(78, 52), 0.7f, 0.4f);
        inside.AddTwinkle(new(210, 90), 0.8f, 0.7f);

        var title = inside.AddText(commercial.Product, new(92, 50), new(300, 56), Theme.Title + 3);
        (title.Bold, title.Outline) = (true, Theme.Rim);
        var slogan = inside.AddText(commercial.Slogan, new(92, -10), new(290, 46), Theme.Large);
        var maker = inside.AddText(commercial.Maker, new(92, -58), new(290, 16), Theme.Small, Theme.Text.Faded(0.75f));

        tv.AddPanel("ui/pill", new(-208, 124), new(84, 24)).AddLabel("Advert", new(0, 0.5f), 70, Theme.Small, Theme.Muted);
        // Starts empty; SpotPlayer gets this label as its Countdown.
        var countdown = tv.AddPanel("ui/pill", new(180, 124), new(128, 26)).AddLabel("", new(0, 0.5f), 116, Theme.Body);
        var bar = tv.AddGroup(new(0, -ScreenSize.Y / 2 - 19));
        bar.AddPanel("ui/track", default, new(400, 13));
        // Built as long as its track, 400, and handed to SpotPlayer as its Progress.
        var progress = bar.AddPanel("ui/track-fill", default, new(400, 13));
        bar.AddArt("spot/dial", new(-234, 0)).Rotation = 40;
        // Turns once through 300 degrees over the whole advert, so the dial also hints at how far
        // it has run.
        bar.AddArt("spot/dial", new(234, 0)).Looping(SpotPlayer.Seconds, (dial, time) => dial.Rotation = -300 * time);
        this.AddText("Watch to the end for the reward. Closing early gives nothing.", new(0, -202), new(420, 14),
            Theme.Small, Theme.Muted);

        // Has to exist before the close button, which binds to its Close method.
        var player = Attach(new SpotPlayer(rewarded) { Countdown = countdown, Progress = progress });
        var close = this.AddIconButton("Close advert", "ui/close", new(274, 160), 30, player.Close, ButtonStyle.Blue);
        close.Key = Key.Escape;

        // The spot's little story: the product rises into view, then its name, its promise and its maker follow.
        Attach(new Animator(new(new AnimationState("Play", SpotPlayer.Seconds, Loops: false)
        {
            Pose = (_, time) =>
            {
                // The pose receives the elapsed share of the state, from 0 to 1. Turning it into
                // seconds lets the cues below stay put when the advert's length changes.
                var seconds = time * SpotPlayer.Seconds;
                product.Alpha = Appear(seconds, 0);
                rays.Rotation = -40 * seconds;
                title.Alpha = Appear(seconds, 0.4f);
                slogan.Alpha = Appear(seconds, 1.3f);
                maker.Alpha = Appear(seconds, 2.4f);
                // Between 2.8 and 3.2 seconds the ghost moves from (236, -168) to (200, -110), up
                // from the lower edge into view.
                ghost.Position = new(236 - 36 * Appear(seconds, 2.8f), -168 + 58 * Appear(seconds, 2.8f));
            },
        })));
    }

    /// <summary>
    /// Ramps from 0 to 1 in 0.4 seconds, beginning at the given second. For the title, from 0.4: 0
    /// until 0.4 s, 0.5 at 0.6 s, and 1 from 0.8 s on.
    /// </summary>
    private static float Appear(float seconds, float from) => Math.Clamp((seconds - from) * 2.5f, 0, 1);
}
