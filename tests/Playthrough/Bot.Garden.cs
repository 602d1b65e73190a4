using Bodrik.House;
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests.Playthrough;

// The hunt: the nearest ghost of the tiers that the house wants, until the house has something to offer.
public sealed partial class Bot
{
    private const float GiveUpSeconds = 6;
    private const float LookAgainSeconds = 20;
    private const int LongestHuntMinutes = 20;

    private readonly Dictionary<Enemy, long> tooTough = [];
    private Enemy? target;
    private Vector2? door;
    private long targetSince;
    private List<Enemy> ghosts = [];
    private long ghostsSeen;
    private (Scene? In, RoboSkills? Skills) skills;

    private void Hunt()
    {
        long until = game.Game.Frame + LongestHuntMinutes * 60 * Fps;
        bool homeward = false;
        for (long turn = 0; game.Scene.Index == SceneIndex.Garden; turn++)
        {
            if (turn % (Fps / 2 / DecideEvery) == 0)
            {
                CheckStocks();
                Note();
                homeward = game.Game.Frame > until || WantsHouse();
            }

            if (homeward)
            {
                driving.Towards(Door, vacuum: false, reach: 0);
            }
            else
            {
                Chase();
                UseSkills();
            }
            game.Frames(DecideEvery);
        }
        driving.Stop();
    }

    // The house does not move: one look is enough.
    private Vector2 Door => door ??= game.Node<Node>("Door").WorldPosition;

    private void Chase()
    {
        long now = game.Game.Frame;
        if (target is null || !target.Node.IsLive)
        {
            target = Pick();
            targetSince = now;
        }
        else if (now - targetSince > GiveUpSeconds * Fps && !target.entered)
        {
            // Out of reach behind something, or too tough for now.
            tooTough[target] = now;
            target = Pick();
            targetSince = now;
        }

        if (target is null)
        {
            driving.Towards(Areas.All[HuntArea() - 1].Bounds.Centre, vacuum: false);
            return;
        }

        driving.Towards(target.Node.WorldPosition, vacuum: true);
    }

    /// <summary>The aura whenever it is ready, for its luck and experience; the ray once a ghost is in the nozzle.</summary>
    private void UseSkills()
    {
        if (skills.In != game.Scene)
        {
            skills = (game.Scene, game.FindAll<RoboSkills>().FirstOrDefault());
        }
        if (skills.Skills is not { } at)
        {
            return;
        }
        if (Profile.auralvl > 0 && at.aura.IsReady && !at.auraActive)
        {
            game.Press(Key.Q);
        }
        if (Profile.raylvl > 0 && at.ray.IsReady && !at.rayActive && target is { entered: true })
        {
            game.Press(Key.E);
        }
    }

    private Enemy? Pick()
    {
        long now = game.Game.Frame;
        foreach (var stale in tooTough.Where(each => now - each.Value > LookAgainSeconds * Fps || !each.Key.Node.IsLive).ToList())
        {
            tooTough.Remove(stale.Key);
        }

        int area = HuntArea();
        var wanted = WantedTiers();
        var at = driving.Bodrik;
        return Ghosts()
            .Where(ghost => ghost.Node.IsLive && !tooTough.ContainsKey(ghost))
            .Where(ghost => Tiers.Area(ghost.data.Tier) == area)
            .OrderBy(ghost => wanted.Contains(ghost.data.Tier) ? 0 : 1)
            .ThenBy(ghost => Vector2.Distance(ghost.Node.WorldPosition, at))
            .FirstOrDefault();
    }

    /// <summary>
    /// The garden's ghosts, looked for anew once a second: a look through the whole scene costs more than the frames
    /// between two catches.
    /// </summary>
    private List<Enemy> Ghosts()
    {
        long now = game.Game.Frame;
        if (ghosts.Count == 0 || now - ghostsSeen > Fps || now < ghostsSeen)
        {
            (ghosts, ghostsSeen) = ([.. game.FindAll<Enemy>()], now);
        }
        return ghosts;
    }

    /// <summary>
    /// The area of the resource that is furthest from what the portal asks, or else from what the house asks: the way
    /// on comes before the tokens, which would otherwise keep the hunt away from the newest tier for ever.
    /// </summary>
    private int HuntArea()
    {
        var portal = PortalWishes().Where(wish => Profile.getRes(wish.Resource.Key) < wish.Amount).ToList();
        var wishes = portal.Count > 0 ? portal : [.. Wishes().Where(wish => Profile.getRes(wish.Resource.Key) < wish.Amount)];
        if (wishes.Count == 0)
        {
            return Tiers.Area(Math.Min(Profile.CurGhost, Tiers.Count));
        }
        var scarcest = wishes.MinBy(wish => Profile.getRes(wish.Resource.Key) / (float)wish.Amount);
        return Tiers.Area(scarcest.Resource.Tier);
    }

    private HashSet<int> WantedTiers() =>
        [.. Wishes().Where(wish => Profile.getRes(wish.Resource.Key) < wish.Amount).Select(wish => wish.Resource.Tier)];

    /// <summary>What the stations would take next: a token of each kind, the summons, the candles.</summary>
    private IEnumerable<Ingredient> Wishes()
    {
        var robot = NextToken(Centre.RoboBench);
        var drone = Profile.getUnlock(Unlock.DroneCentre) ? NextToken(Centre.DroneBench) : [];
        return [.. robot, .. drone, .. PortalWishes()];
    }

    private IEnumerable<Ingredient> NextToken(Centre centre)
    {
        float discount = MathF.Min(centre.Discount(Profile), 0.4f);
        return centre.Recipes[centre.Crafted.Value + 1].Select(ingredient => ingredient.Discounted(discount));
    }

    private IEnumerable<Ingredient> PortalWishes()
    {
        int tier = Profile.CurGhost;
        if (!Profile.getUnlock(Unlock.VoidPortal) || !Tiers.Exists(tier))
        {
            return [];
        }
        return Tiers.Position(tier) < Tiers.PerArea ? [Summons()] : [.. UnlitCandles().SelectMany(price => price)];
    }

    private Ingredient Summons() =>
        PortalPrices.Empower(Profile.CurGhost).Discounted(MathF.Min(Profile.empowerCostCruncherST, PortalPrices.LargestDiscount));

    /// <summary>The prices of the area's candles that do not burn yet; a candle must leave one of each over.</summary>
    private IEnumerable<Ingredient[]> UnlitCandles()
    {
        int tier = Profile.CurGhost;
        return Enumerable.Range(Tiers.At(Tiers.Area(tier), 1), Tiers.PerArea)
            .Where(each => each <= tier && Profile.getCandles()[Tiers.Position(each) - 1] == 0)
            .Select(each => PortalPrices.Candle(each).Select(price => price with { Amount = price.Amount + 1 }).ToArray());
    }

    private bool Affords(IEnumerable<Ingredient> price) =>
        price.Any() && price.All(each => Profile.getRes(each.Resource.Key) >= each.Amount);
}
