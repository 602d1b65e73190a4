/*
 * Starts as an empty node and draws itself only when Show receives an OfflineClaim. Show lays down
 * the cover, the frame, a row of drones, the time away and a card per slot, which FillCard fills
 * according to what happened in that tier. The single button passes the same claim on to the
 * profile's claimProgress.
 */
namespace Bodrik.Scenes;

/// <summary>What the drones brought in while the game was closed: a card for each tier of their area.</summary>
public sealed class OfflinePanel : Node
{
    /// <summary>
    /// Cards are 128 wide, which leaves 6 between neighbours.
    /// </summary>
    private const float CardPitch = 134;
    private const float RowPitch = 33;

    private static readonly Vector2 CardSize = new(128, 228);
    /// <summary>
    /// Indexed by rarity, in the order of the rows in a card, so a further rarity needs a colour
    /// here too.
    /// </summary>
    private static readonly Color[] RarityColors = [Theme.Rare, Theme.Epic, Theme.Legendary];

    private static readonly string[] ButtonTxt =
    [
        "Awesome", "Thank You!", "I <3 Drones", "Whoop Whoop", "Yummy Ressources", "more... MORE!", "Keep grinding",
        "Hahahahaha", "Spectacular", "Sweet", "Nicenstein", "Gimme more", "Thank you Devs", "Is that all?", "BAM!",
        "Watch 0 adds to claim", "Collect addfree", "Thank you Mom", "<3 Bodrik <3", "Thank you Dad", "Delicious",
        "Precious", "It's FREE",
    ];

    /// <summary>
    /// Call it once per panel: it adds its nodes anew and removes none.
    /// </summary>
    public void Show(OfflineClaim claim)
    {
        RTDB profile = RTDB.userData;
        this.AddCover();
        this.AddPanel("ui/panel", new(0, -8), new(730, 400));
        this.AddPlank("While you were away", new(0, 186), leastWidth: 280);
        setDrones(claim.Drones);
        // Whole hours, then the minutes left over: 125 minutes read as 2h 5min.
        string time = $"Offline Time: {claim.Minutes / 60}h {claim.Minutes % 60}min";
        this.AddLabel(time, new(-182, 136), 290, Theme.Title, Theme.Lamp, Align.Start);
        for (int i = 0; i < claim.Slots.Count; i++)
        {
            // Slot 2 sits in the middle, so five slots spread evenly from -268 to 268; another
            // number would stand off centre.
            FillCard(this.AddPanel("ui/card", new((i - 2) * CardPitch, -8), CardSize), claim, claim.Slots[i]);
        }
        string thanks = profile.Game.Random.Pick(ButtonTxt);
        this.AddButton(thanks, new(0, -156), new(250, 44), () => profile.claimProgress(claim), key: Key.Enter).Name = "Claim";
    }

    /// <summary>
    /// Lines the drones up from the right: 302, 248, 194 and so on.
    /// </summary>
    private void setDrones(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Declared inside the loop, so that each drone's animation keeps its own home.
            var home = new Vector2(302 - 54 * i, 134);
            this.AddIcon("loading/drone", home, 50)
                .Looping(2, (drone, time) => drone.Position = home + new Vector2(0, 2.5f * float.SinPi(2 * time)), i * 0.3f)
                .Name = $"D{i + 1}";
        }
    }

    /// <summary>
    /// A slot that did not spawn gets a reason and returns early; one that did gets an outcome and
    /// its resource rows.
    /// </summary>
    private static void FillCard(Image card, OfflineClaim claim, OfflineSlot slot)
    {
        var home = new Vector2(0, 62);
        if (slot.Spawns)
        {
            // Added before the ghost so that it lies behind it.
            card.AddGlow(Theme.Ghost.Faded(0.16f), home, 56);
        }

        Image ghost = card.Add(new Image($"ghost/{slot.Tier}") { Name = $"Ghost {slot.Tier}" });
        ghost.Looping(3, (node, time) => node.Position = home + new Vector2(0, 2 * float.SinPi(2 * time)), slot.Tier * 0.37f);
        if (!slot.Spawns)
        {
            // A tier not yet summoned shows its ghost as a shadow behind a padlock, as the portal and the map do; a
            // summoned one that had no ghosts out hides its ghost, for none was there to catch.
            card.Color = Color.White.Faded(0.6f);
            card.AddLabel($"Tier {slot.Tier}", new(0, 7), 116, Theme.Body, Theme.Muted);
            string why = slot.Summoned ? "No souls placed, none spawned" : "Not yet summoned";
            card.AddText(why, new(0, -20), new(104, 50), color: Theme.Muted);
            ghost.Visible = !slot.Summoned;
            if (!slot.Summoned)
            {
                ghost.Color = GhostLooks.Unknown;
                card.AddIcon("ui/padlock", new(0, -64), 26).Alpha = 0.55f;
            }

            return;
        }

        // Being too strong takes the place of the catch count, but the resource rows still follow.
        string outcome = slot.TooStrong ? "Drones too weak!" : $"{slot.Catches} caught";
        card.AddLabel(outcome, new(0, 7), 116, Theme.Body, slot.TooStrong ? Theme.Bad : Theme.Ghost);
        for (int rarity = 0; rarity < Resource.RarityCount(slot.Tier); rarity++)
        {
            Resource resource = Resource.Of(slot.Tier, (Rarity)rarity);
            int found = claim.Found(resource);
            // Rows stand at -23, -56 and -89; with three, the last ends at -104.5, just inside the
            // card's lower edge at -114.
            Image row = card.AddPanel("ui/inset", new(0, -23 - RowPitch * rarity), new(112, 31));
            // A resource of which none was found keeps its row, dimmed, so the player sees what
            // the tier can give.
            row.AddIcon(resource.Sprite, new(-37, 0), 29).Alpha = found > 0 ? 1 : 0.45f;
            row.AddLabel($"x{found}", new(16, 0), 66, Theme.Large, found > 0 ? RarityColors[rarity] : Theme.Muted, Align.Start)
                .Name = resource.Key;
        }
    }
}
