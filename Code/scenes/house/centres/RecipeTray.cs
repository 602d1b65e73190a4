/*
 * Shows what the next token costs and offers to craft it. The constructor makes enough cells for
 * the longest recipe once; displayCost, run on the centre's Changed, then shows, spaces and fills
 * as many as the recipe has and hides the rest. Recipe, stock and affordability are read afresh
 * from the centre each time, and the button only calls its craftToken.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>The next token's recipe, a word on what is missing, and the button that crafts it.</summary>
public sealed class RecipeTray : Node
{
    private const float Width = 339;
    /// <summary>
    /// Up to four ingredients sit 84 apart; five must share the width, at 339 / 5 = 67.8.
    /// </summary>
    private const float WidestPitch = 84;

    private readonly UpgradeCentre centre;
    private readonly CostCell[] cells;
    private readonly Text[] tiers;
    private readonly Text heading;
    private readonly Text status;
    private readonly Text finished;
    private readonly Button craft;

    public RecipeTray(UpgradeCentre centre)
    {
        this.centre = centre;
        this.AddPanel("ui/rounded", default, new(Width + 3, 66)).Color = Theme.Ink.Faded(0.35f);
        heading = this.AddLabel("", new(-98, 43), 140, 12, Theme.Lamp, Align.Start);
        status = this.AddLabel("", new(68, 43), 200, 10, align: Align.End);
        finished = this.AddLabel("Every token has been crafted.", default, 320, Theme.Large, Theme.Muted);
        cells = [.. Enumerable.Range(0, TokenRecipes.MaxSlots).Select(_ => Add(new CostCell()))];
        // The caption at an index belongs to the cell at the same index, which displayCost relies
        // on.
        tiers = [.. cells.Select(cell => cell.AddCaption("", default, 24, Theme.Small))];
        craft = this.AddButton("Craft token", new(-57, -57), new(226, 38), centre.craftToken, key: Key.Enter, icon: "ui/hammer");
        craft.Name = "Craft";
        centre.Changed += displayCost;
    }

    private void displayCost()
    {
        var recipe = centre.curCost;
        // An empty recipe counts as one slot, so nothing is divided by zero and the pitch is 84.
        var pitch = MathF.Min(WidestPitch, Width / Math.Max(1, recipe.Length));
        foreach (var (slot, cell) in cells.Index())
        {
            cell.Active = slot < recipe.Length;
            if (cell.Active)
            {
                var ingredient = recipe[slot];
                cell.Size = cell.Size with { X = pitch - 1.5f };
                cell.Show(ingredient.Resource, centre.Stock(ingredient), ingredient.Amount, centre.Affords(ingredient));
                // Centres the row on the tray: two cells at a pitch of 84 lie at -42 and 42, three
                // at -84, 0 and 84.
                cell.Position = new((slot - (recipe.Length - 1) / 2f) * pitch, 0);
                tiers[slot].Position = new(14 - pitch / 2, 23);
                tiers[slot].Value = $"T{ingredient.Resource.Tier}";
            }
        }

        finished.Active = recipe.IsEmpty;
        craft.Interactable = centre.CanCraft;
        heading.Value = recipe.IsEmpty ? "Token recipe" : $"Recipe for token {centre.tokenTotal}";
        status.Value = recipe.IsEmpty ? "" : Shortage([.. recipe.Where(ingredient => !centre.Affords(ingredient))]);
        status.Color = centre.CanCraft ? Theme.Good : Theme.Bad;
    }

    /// <summary>
    /// The cases are tried in order, and only the last missing ingredient is asked whether its tier
    /// is summoned. If two are missing and the last is of an unsummoned tier 7, the player reads
    /// "Summon tier 7 at the Void-Portal" and not the count.
    /// </summary>
    private static string Shortage(Ingredient[] missing) => missing switch
    {
        [] => "Ready to craft",
        [.., { Resource.Tier: var tier }] when !RTDB.userData.isSummoned(tier) => $"Summon tier {tier} at the Void-Portal",
        [_] => "1 resource short",
        _ => $"{missing.Length} resources short",
    };
}
