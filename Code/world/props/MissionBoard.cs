/*
 * Picks one goal text from the player's profile. Start reads the skill levels and sets a goal from
 * unlocks and reboots. Update then counts ghosts and pages, and overwrites that text for
 * beginners, or for others when LateGoal has an answer. Where LateGoal gives null, the text from
 * Start stays on the sign.
 */
namespace Bodrik.World;

/// <summary>Writes the player's next goal on the sign.</summary>
public sealed class MissionBoard(Text missionText, Node exclamationMark) : Component
{
    private const int FirstCatches = 50;
    private const int FirstTokens = 5;

    private static readonly string[] Pages = ["PW1", "PW2", "PW3", "PW4", "PW5"];

    private int skills;
    /// <summary>
    /// Null until the first Update, so that its comparison fails and the sign is written at least
    /// once.
    /// </summary>
    private (int CatchesLeft, int PagesLeft)? written;

    private static RTDB Profile => RTDB.userData;

    public override void Start()
    {
        skills = Profile.overchargeLvl + Profile.auralvl + Profile.raylvl;
        missionText.Value = GoalInTheHouse() ?? missionText.Value;
    }

    // Only catches and pages change during a visit, so the text is made anew only when they do.
    public override void Update()
    {
        var pagesLeft = Pages.Length;
        foreach (var page in Pages)
        {
            // A found page counts 1, so with two of the five found, 3 are left.
            pagesLeft -= Profile.getPW(page);
        }

        var catchesLeft = Math.Max(0, FirstCatches - Profile.totalGhostsCatched);
        if (written == (catchesLeft, pagesLeft))
        {
            return;
        }

        written = (catchesLeft, pagesLeft);
        var isBeginner = !Profile.getUnlock(Unlock.RobotCentre);
        // The ?? belongs to the LateGoal branch alone; EarlyGoal never gives null.
        missionText.Value = isBeginner ? EarlyGoal(catchesLeft) : LateGoal(pagesLeft) ?? missionText.Value;
        if (isBeginner && catchesLeft == 0)
        {
            exclamationMark.Active = false;
        }
    }

    private static string EarlyGoal(int catchesLeft) =>
        catchesLeft > 0 ? $"Catch:\n{catchesLeft}\nGhosts" : Craft(FirstTokens);

    // The portal unlocks by the tokens of this life; the lifetime count runs ahead of them after a reboot.
    private static string? GoalInTheHouse() =>
        !Profile.getUnlock(Unlock.VoidPortal) ? Craft(FirstTokens - Profile.SkillpointsRBTotal)
        : Profile.CurGhost <= 1 && Profile.totalResets <= 0 ? "New summon:\nEnhance\nthe Void-Portal"
        : !Profile.getUnlock(Unlock.SkillTree) ? "Improve:\nReboot Bodrik\nat the PC"
        : !Profile.getUnlock(Unlock.DroneCentre) ? "Unlock:\nGet your first Drone\non the motherboard"
        : !Profile.getUnlock(Unlock.DroneMap) ? "New area:\nLight up Candles,\nunseal the Playground"
        : null;

    private static string Craft(int tokens) => $"Craft:\n{tokens} Token at the\nUpgrade-Center";

    private string? LateGoal(int pagesLeft)
    {
        var allUnlocked = Enumerable.Range(1, Unlock.Count).All(Profile.getUnlock);
        // Once all is unlocked, a missing skill goes before the pages, even when none is left to
        // find. The last quest needs all pages, but not all unlocks.
        return allUnlocked && skills <= 0 ? "Overclock Bodrik:\n\nUnlock a new skill\nat the PC"
            : allUnlocked && pagesLeft > 0 ? $"Collect:\n{pagesLeft} lost pages\nfrom the diary"
            : pagesLeft == 0 ? "Endquest:\nFind a way to\nsave Anselm"
            : null;
    }
}
