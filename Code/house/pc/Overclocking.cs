namespace Bodrik.House;

/// <summary>The overcharge app: how far the chips power the PC's parts, and the skill levels that full power unlocks.</summary>
public sealed class Overclocking : Component
{
    // The captions of the offers of level 1 and of level 2.
    public static readonly Color FirstLevel = new(1, 1, 0);
    public static readonly Color SecondLevel = new(0, 0.7137255f, 1);

    private readonly RTDB profile = RTDB.userData;

    /// <summary>Raised after every readout, for the scene to follow the buttons.</summary>
    public event Action? Changed;

    /// <summary>By part: its readout, its unlock button and the button's caption.</summary>
    public required IReadOnlyList<(Text Readout, Button Unlock, Text Label)> Parts { get; init; }

    /// <summary>By skill: the note shown once its first level is unlocked.</summary>
    public required IReadOnlyDictionary<OverclockSkill, Node> Tooltips { get; init; }

    public override void Start() => displayUpdate();

    public void displayUpdate()
    {
        foreach (var (part, (readout, unlock, label)) in PowerPart.All.Zip(Parts))
        {
            readout.Value = $"Power: {part.Value(profile)}/{part.Goal}";
            int level = part.Skill.Level(profile);
            if (!part.IsPowered(profile) || level < part.Level - 1)
            {
                continue;
            }
            if (level >= part.Level)
            {
                unlock.Active = false;
            }
            else
            {
                unlock.Interactable = true;
                label.Color = part.Level == 1 ? FirstLevel : SecondLevel;
            }
        }
        Changed?.Invoke();
    }

    /// <summary>Unlocks the level of a part. Only the offer guards it: the button is live only while offered.</summary>
    public void Unlock(int part)
    {
        var (skill, level) = (PowerPart.All[part].Skill, PowerPart.All[part].Level);
        skill.SetLevel(profile, level);
        displayUpdate();
        if (level == 1)
        {
            Tooltips[skill].Active = true;
        }
    }

    public void closeTooltip(OverclockSkill skill) => Tooltips[skill].Active = false;
}
