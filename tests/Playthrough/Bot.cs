using Bodrik.Board;
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests.Playthrough;

/// <summary>
/// Plays from a new record through the sticks and buttons alone. It reads the profile and the scene to choose,
/// and changes nothing but through input.
/// </summary>
public sealed partial class Bot : IDisposable
{
    private const int DecideEvery = 4;
    private const double ReportEvery = 0.25;

    /// <summary>
    /// Hours of play without a summons, a candle or a token, reboots and all, that make a dead end. The swamp's last
    /// candles alone can take more than eight.
    /// </summary>
    private const double DeadEndHours = 24;

    /// <summary>
    /// Once the drones work while it is away, the player looks in for half an hour and comes back when their shift,
    /// as long as a claim can be, is done.
    /// </summary>
    private const double SittingHours = 0.5;
    private static readonly TimeSpan Night = TimeSpan.FromHours(4);
    private const int Fps = Engine.Game.FramesPerSecond;

    private readonly TestGame game;
    private readonly Driving driving;
    private readonly Action<string>? tell;
    private long earlierFrames;
    private TimeSpan away;
    private double nextReport;
    private double nextNight = SittingHours;

    public Bot(Action<string>? tell = null)
    {
        this.tell = tell;
        game = new TestGame();
        driving = new Driving(game);
        game.Until("the terms show", () => game.CanClick("Accept")).Click("Accept").EnterGarden();
    }

    public Milestones Milestones { get; } = new();
    public TestGame Game => game;
    public RTDB Profile => game.Profile;

    public double PlayedHours => (earlierFrames + game.Game.Frame) / (double)Fps / 3600;
    public double AwayHours => away.TotalHours;

    /// <summary>Plays until the stage is reached, or fails once the hours of play run out.</summary>
    public Bot PlayUntil(string milestone, double hours)
    {
        while (!Milestones.Has(milestone))
        {
            if (PlayedHours > hours)
            {
                throw new DeadEndException($"No {milestone} within {hours} h of play. {State()}");
            }
            if (PlayedHours - progressAt > DeadEndHours)
            {
                throw new DeadEndException($"No summons, candle or token for {DeadEndHours} h of play. {State()}");
            }
            Turn();
        }
        return this;
    }

    public void Dispose() => game.Dispose();

    /// <summary>What the bot would tell about where it stands.</summary>
    public string State() =>
        $"Scene {game.Scene.Index}, tier {Profile.CurGhost}, candles {Profile.getCandles().Sum()}, area {Profile.curArea}, level {Profile.getNewLvl()}, " +
        $"tokens crafted {Profile.SkillpointsRBTotal}, catches {Profile.totalGhostsCatched}, upg {Profile.Upg}, " +
        $"robot {Profile.RoboDamageRB}/{Profile.RoboAttackspeedRB}/{Profile.RoboRangeRB}/{Profile.RoboMoveSpeedRB}/{Profile.RoboLuckRB}, " +
        $"drones {Profile.DroneCountST}, resets {Profile.totalResets}, points claimed {RTDB.getUpgAmount(Profile.getCurLvl())}, " +
        $"tree damage/speed/xp {Profile.RoboDmgST:0.##}/{Profile.RoboAtkspdST:0.##}/{Profile.RoboExpST:0.##}, visits {visits}, " +
        $"chips {string.Join(',', Microchip.All.Select(chip => Profile.getChipState(chip.Number)))}, aura/ray {Profile.auralvl}/{Profile.raylvl}, " +
        $"stock {Stock()}" +
        (game.Scene.Index == SceneIndex.Garden ? $", at {driving.Bodrik}, door {Door}" : "");

    /// <summary>One stretch of play: a hunt until the house has something to offer, then a visit.</summary>
    private void Turn()
    {
        CheckStocks();
        if (Profile.DroneCountST >= 1 && PlayedHours >= nextNight && game.Scene.Index == SceneIndex.Garden)
        {
            nextNight = PlayedHours + SittingHours;
            Leave(Night);
        }
        else if (game.Scene.Index == SceneIndex.Garden)
        {
            Hunt();
        }
        else if (game.Scene.Index == SceneIndex.House)
        {
            Visit();
        }
        else
        {
            game.Frames(1);
        }
        Note();
    }

    private void Note()
    {
        if (PlayedHours >= nextReport)
        {
            nextReport += ReportEvery;
            tell?.Invoke($"at {PlayedHours:0.00} h played, {AwayHours:0.00} h away: {State()}");
        }

        Mark(Milestones.FirstToken, Profile.roboTokenCrafted >= 1);
        Mark(Milestones.Portal, Profile.getUnlock(Unlock.VoidPortal));
        Mark(Milestones.FirstReboot, Profile.totalResets >= 1);
        Mark(Milestones.FirstDrone, Profile.DroneCountST >= 1);
        for (int area = 2; area <= Tiers.Areas; area++)
        {
            Mark(Milestones.Area(area), Profile.curArea >= area);
        }
        Mark(Milestones.Ending, Profile.changedCutScene && game.Scene.Index == SceneIndex.Garden);
    }

    private void Mark(string name, bool reached)
    {
        if (reached)
        {
            Milestones.Mark(name, PlayedHours, AwayHours, tell);
        }
    }

    private void CheckStocks()
    {
        if (Resource.All.FirstOrDefault(resource => Profile.getRes(resource.Key) < 0) is { } negative)
        {
            throw new DeadEndException($"The stock of {negative.Key} went below zero. {State()}");
        }
    }

    private string Stock() => string.Join(' ', Resource.All.Select(r => (r.Key, Profile.getRes(r.Key)))
        .Where(each => each.Item2 > 0).Select(each => $"{each.Key}={each.Item2}"));

    /// <summary>Closes the game and comes back later, as players do.</summary>
    private void Leave(TimeSpan time)
    {
        driving.Stop();
        (target, ghosts) = (null, []);
        tooTough.Clear();
        game.Close();
        earlierFrames += game.Game.Frame;
        away += time;
        game.Relaunch(time).EnterGarden();
    }
}

/// <summary>The bot can make no further progress.</summary>
public sealed class DeadEndException(string message) : Exception(message);
