using Bodrik.World;

namespace Bodrik.Tests;

/// <summary>Sets the stage for the hunt's tests.</summary>
internal static class Hunting
{
    /// <summary>Open ground in the stadium, far from walls and props.</summary>
    public static readonly Vector2 Pitch = new(-105, -46);

    /// <summary>A garden whose record is a new one but for settings such as "RDamage=10 DCount=6".</summary>
    public static TestGame Garden(string settings) => TestGame.InGarden(record =>
    {
        foreach (string[] setting in settings.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(each => each.Split('=')))
        {
            record.SetRaw(setting[0], setting[1]);
        }

        if (settings.Contains("BOOST"))
        {
            record["TimerBOOST"] = record["RefTime"] + TimeSpan.FromHours(1).TotalMilliseconds;
        }
    });

    /// <summary>The same with no tier spawning, and with Bodrik on the pitch.</summary>
    public static TestGame EmptyGarden(string settings = "") => Garden($"CurGhost=26 CurArea=5 {settings}").MoveBodrik(Pitch);

    public static string Souls(int each) => string.Join(' ', Enumerable.Range(1, Tiers.Count).Select(tier => $"G{tier}={each}"));

    public static RobotRig Bodrik(this TestGame game) => game.Find<RobotMove>().Rig;

    public static TestGame MoveBodrik(this TestGame game, Vector2 to)
    {
        game.Bodrik().SpriteRenderer.Position = to;
        return game.Frames(2);
    }

    /// <summary>A ghost that stays where it is put.</summary>
    public static Enemy Ghost(this TestGame game, int tier, Vector2 at) =>
        game.Ghost(new EnemyData(tier, speed: 0, height: 0, Gait.Rooted), at);

    public static Enemy Ghost(this TestGame game, EnemyData data, Vector2 at) =>
        GhostTemplate.Create(game.Find<EnemySpawner>().Node, data, at);

    public static TestGame EndBoost(this TestGame game)
    {
        game.Clock.Advance(TimeSpan.FromHours(2));
        return game.Until("the boost ends", () => !game.Profile.boosterActive).Frames(2);
    }

    /// <summary>Stops the first drone with its field over a point.</summary>
    public static Drone ParkDrone(this TestGame game, Vector2 over)
    {
        var drone = game.Find<Drone>();
        drone.DroneBody.AddImpulse(-drone.Node.Get<Body>()!.Velocity);
        drone.Node.Position = over - game.Find<DroneSucking>().Node.Position;
        return drone;
    }
}
