/*
 * Fills one dialog with a card for each entry of PowerPart.All, in a column per skill, and
 * attaches an Overclocking component that takes over the cards' readouts, buttons and captions.
 * Position in PowerPart.All ties a card to its callback, so that order must hold throughout. The
 * callbacks are created before the component exists and reach it through a captured local, so none
 * of them may run until Attach has returned. The skill levels need no component, because their
 * labels read RTDB.userData themselves.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the overcharge app: a column for each skill, with the two parts whose chips unlock its levels.</summary>
public static class OverclockApp
{
    private const float ColumnPitch = 242;

    private static readonly Vector2 Size = new(750, 372);
    private static readonly Vector2 CardSize = new(232, 128);

    // The motherboard's own parts, and the fan that turns in one of them.
    private static readonly Dictionary<string, (string Sprite, float Size, string? Rotor)> Looks = new()
    {
        ["Battery"] = ("board/battery", 48, null),
        ["RAM"] = ("board/memory", 52, null),
        ["Passive cooler"] = ("board/heat-sink", 46, null),
        ["CPU"] = ("board/logic", 50, null),
        ["Active cooler"] = ("board/cooler", 46, "board/cooler-rotor"),
        ["PCIe"] = ("board/header", 50, null),
    };

    public static (Dialog App, Overclocking Component) Add(Node desktop, Action close)
    {
        var app = desktop.AddApp("Overclocking", Size, close);
        app.AddText("Build chips on the motherboard to power these parts. A fully powered part unlocks a skill level.",
            new(0, 140), new(660, 16), Theme.Body, Theme.Muted);

        List<(Text, Button, Text)> parts = [];
        Overclocking? overclocking = null;
        foreach (var (i, part) in PowerPart.All.Index())
        {
            // With three skills the index less one gives -242, 0 and 242, which centres the
            // columns. Going down, level 1 sits at 38 and level 2 at 38 - 136 = -98, which leaves
            // 8 between cards that are 128 high.
            var column = ColumnPitch * (OverclockSkill.All.ToList().IndexOf(part.Skill) - 1);
            var card = app.AddPanel("ui/card", new(column, 38 - (part.Level - 1) * (CardSize.Y + 8)), CardSize);
            // The tuple lands at index i of the list, the same i that the button passes to Unlock,
            // so nothing may be skipped or sorted here.
            parts.Add(AddPart(card, part, () => overclocking!.Unlock(i)));
        }

        foreach (var (i, skill) in OverclockSkill.All.Index())
        {
            var level = app.AddLabel("", new(ColumnPitch * (i - 1), 118), CardSize.X, Theme.Heading, Theme.Lamp);
            level.Looping(1, (text, _) => text.Value = $"{skill.Name}: level {skill.Level(RTDB.userData)} of 2");
        }

        var tooltips = OverclockSkill.All.ToDictionary(skill => skill, skill =>
            (Node)app.AddNote($"{skill.Name} unlocked", skill.Note, () => overclocking!.closeTooltip(skill)));
        overclocking = app.Attach(new Overclocking { Parts = parts, Tooltips = tooltips });
        return (app, overclocking);
    }

    private static (Text, Button, Text) AddPart(Image card, PowerPart part, Action unlock)
    {
        // Looks is keyed by the part's name, so a part that is added or renamed needs its entry
        // there, or this lookup throws while the PC is being built.
        var (sprite, size, rotor) = Looks[part.Name];
        // Each part sits in a socket of its own, clear of the card's rim and of the text beside it.
        card.AddPanel("ui/inset", new(-80, 18), new(60, 60));
        var picture = card.AddIcon(sprite, new(-80, 18), size);
        if (rotor is not null)
        {
            picture.AddIcon(rotor, default, size * 0.9f).Looping(0.8f, (fan, time) => fan.Rotation = -360 * time);
        }

        card.AddLabel(part.Name, new(32, 46), 156, Theme.Large, align: Align.Start);
        card.AddText(part.Needs, new(32, 22), new(156, 26), Theme.Small, Theme.Muted, Align.Start);
        var readout = card.AddLabel("", new(32, 0), 156, Theme.Body, Theme.Ghost, Align.Start);
        readout.Name = part.Name + " power";

        var button = card.AddButton($"Unlock level {part.Level}", new(0, -38), new(206, 32), unlock, ButtonStyle.Blue);
        // Starts locked. The component receives this button in the returned tuple and can enable
        // or hide it from there.
        button.Interactable = false;
        var installed = card.AddGroup(button.Position);
        installed.AddIcon("pc/check", new(-52, 0), 24);
        installed.AddLabel($"Level {part.Level} installed", new(14, 0), 130, Theme.Body, Theme.Good);
        // The check mark stands where the button stood and shows just while the button is
        // inactive, so code that hides the button need not know of it.
        card.Looping(1, (_, _) => installed.Active = !button.Active);
        return (readout, button, button.Caption());
    }
}
