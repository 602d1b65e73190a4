/*
 * Lays out the boosters tab and reports each press through the watch callback with the advert's
 * number; it starts no boost itself. Whoever owns the page shows the state through its properties:
 * RoboImage.Enabled makes Bodrik dance, Timer holds the clock's text, and Boosts gives access to
 * the buttons.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>The boosters tab: an advert for each boost, Bodrik who dances while one runs, and the boost clock.</summary>
public sealed class BoosterPage : Node
{
    private const float RowPitch = 48;
    private static readonly Vector2 RowSize = new(250, 44);
    private static readonly Vector2 BodrikAt = new(258, 42);

    public BoosterPage(Action<int> watch)
    {
        Name = "Boosters";
        const string Caption = "Each boost's advert starts it and adds 5 minutes to the boost clock. The skill reset adds none.";
        this.AddText(Caption, new(-118, 118), new(500, 14), Theme.Body, Theme.Muted);
        PowerUpPage.AddBodrikHeading(this, new(-244, 94), "Bodrik");
        this.AddDrone(new(12 - 84, 94), 0.55f);
        this.AddLabel("Drones", new(12 + 6, 94 + PowerUpPage.HeadingLift), 140, Theme.Heading, Theme.Text, Align.Start);
        // Index pairs each advert with its place from 0, so rows go down from y 64 to 16, -32 and
        // so on.
        foreach (var (i, advert) in BoostAdvert.Robot.Index())
        {
            AddRow(new(-244, 64 - RowPitch * i), advert, watch);
        }

        foreach (var (i, advert) in BoostAdvert.Drones.Index())
        {
            AddRow(new(12, 64 - RowPitch * i), advert, watch);
        }

        var stage = this.AddGroup(BodrikAt);
        var aura = stage.AddGroup();
        aura.AddGlow(Theme.Lamp.Faded(0.6f), new(0, 10), 70);
        var rays = aura.AddArt("ui/rays", new(0, 10), 0.9f);
        var bodrik = stage.Add(new BodrikAtHome { Position = new(0, -38), Scale = new(0.95f) });
        // Starts switched off. Each loop holds two hops, as the absolute value folds the wave's
        // lower half upwards.
        RoboImage = stage.Attach(new Animator(AnimationController.Loop(0.8f, (_, time) =>
        {
            bodrik.Position = new(0, -38 + 7 * MathF.Abs(Flourishes.Wave(time)));
            rays.Rotation = -90 * time;
        }))
        { Enabled = false });
        // Runs on the stage rather than in the animator, which can't clear the aura and the happy
        // face once it is disabled.
        stage.Looping(1, (_, _) => (aura.Active, bodrik.IsHappy) = (RoboImage.Enabled, RoboImage.Enabled));

        var clock = this.AddPanel("ui/inset", new(258, -44), new(200, 46));
        Timer = clock.AddText("", new(0, 0), new(184, 40), Theme.Large);
        Timer.Bold = true;

        // Advert numbers count from 1 and the list from 0, so All must stay in the order of the
        // numbers.
        var skills = BoostAdvert.All[BoostAdvert.SkillReset - 1];
        var reset = this.Add(new ShopCard(skills.Name, new(258, -104), new(228, 56), skills.Icon, skills.Name, skills.Gives, 78));
        reset.AddWatch(skills.Name, "Watch", () => watch(skills.Number));
        SkillReset = reset;
    }

    /// <summary>
    /// Keyed by advert number and filled by AddRow while the constructor runs; the skill reset's
    /// card is kept in SkillReset instead.
    /// </summary>
    public Dictionary<int, (Button Button, Image Picture)> Boosts { get; } = [];
    public Animator RoboImage { get; }
    public Text Timer { get; }
    public Node SkillReset { get; }

    private void AddRow(Vector2 at, BoostAdvert advert, Action<int> watch)
    {
        // Bodrik's adverts must be numbered below SkillReset and the drones' above it. The owner's
        // name keeps apart adverts that carry the same name in both columns.
        var name = $"{(advert.Number < BoostAdvert.SkillReset ? "Bodrik's" : "Drones'")} {advert.Name.ToLowerInvariant()} boost";
        var row = this.Add(new Image("ui/card") { Name = name, Position = at, Size = RowSize, Blocks = true });
        row.AddIcon(advert.Icon, new(-RowSize.X / 2 + 22, 0), 32);
        // The 44 leaves room for the icon and the 50 is half the label's width, since a label is
        // placed by its middle.
        row.AddLabel(advert.Name, new(-RowSize.X / 2 + 44 + 50, 7), 100, Theme.Body, Theme.Text, Align.Start);
        row.AddLabel(advert.Gives, new(-RowSize.X / 2 + 44 + 50, -8), 100, Theme.Body, Theme.Good, Align.Start);
        var button = row.AddButton("+5 min", new(RowSize.X / 2 - 46, 0), new(80, 32), () => watch(advert.Number),
            icon: "ui/play");
        button.Name = name;
        // Takes the button's first image child as its picture. First throws if there is none, so
        // the button has to keep its icon.
        Boosts[advert.Number] = (button, button.Children.OfType<Image>().First());
    }
}
