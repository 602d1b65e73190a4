using Bodrik.Scenes;

namespace Bodrik.Tests;

/// <summary>The real game without a window, on a real store. What one frame asks, the next finds answered.</summary>
public sealed partial class TestGame : IDisposable
{
    private readonly int seed;
    private readonly TestLog log = new();
    private RTDB profile = null!;

    /// <summary>A launch that has not had its first frame. Without a prepared record, the player is new.</summary>
    public TestGame(Action<TestRecord>? prepare = null, int seed = 1, TestServices? services = null)
    {
        this.seed = seed;
        Services = services ?? new TestServices();
        Record = new TestRecord(Services);
        if (prepare is not null)
        {
            Record.Create();
            prepare(Record);
        }
        Launch();
    }

    public Game Game { get; private set; } = null!;
    public TestServices Services { get; }
    public TestRecord Record { get; }
    public TestAudio Audio { get; private set; } = null!;
    public Scene Scene => Game.Scene;
    public Faults Faults => Services.Faults;
    public RTDB Profile => profile;
    public List<string> LogLines => log.Lines;

    /// <summary>The store's clock. It keeps pace with the frames while <see cref="ClockRuns"/>, and can be put forward.</summary>
    public TestClock Clock => Services.Clock;
    public bool ClockRuns { get; set; } = true;

    /// <summary>The last segment of the path of every write since the launch, in order.</summary>
    public IEnumerable<string> KeysWritten => Faults.Issued.Where(each => each.IsWrite).Select(each => each.Key);

    /// <summary>The clips of the one-shots played since the launch.</summary>
    public IEnumerable<string> Sounds => Audio.Played.Select(sound => sound.Clip);

    /// <summary>A returning player whose record is a new one with the given changes, just arrived in the garden.</summary>
    public static TestGame InGarden(Action<TestRecord>? prepare = null, int seed = 1) =>
        new TestGame(prepare ?? (_ => { }), seed).EnterGarden();

    /// <summary>The same player in the house, its fade-in over.</summary>
    public static TestGame InHouse(Action<TestRecord>? prepare = null) => InGarden(prepare).EnterHouse();

    /// <summary>Plays through start-up, claiming any offline progress, until the first autosave has been stored.</summary>
    public TestGame EnterGarden()
    {
        Until("the record has loaded", () => !Profile.loadingTimeout);
        if (Scene.Index == SceneIndex.Loading)
        {
            Press(Key.Enter);
        }
        return UntilScene(SceneIndex.Garden).Frames(3);
    }

    /// <summary>What the door does, without the walk to it.</summary>
    public TestGame EnterHouse()
    {
        Profile.saveHouseEnter();
        Game.LoadScene(SceneIndex.House);
        return Seconds(1.5f);
    }

    public TestGame Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step();
        }
        return this;
    }

    public TestGame Seconds(float seconds) => Frames((int)MathF.Round(seconds * Game.FramesPerSecond));

    public TestGame Until(string what, Func<bool> condition, float seconds = 30)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame >= seconds * Game.FramesPerSecond)
            {
                throw new TimeoutException($"Waited {seconds} s until {what}. Last log line: {LogLines.LastOrDefault()}");
            }
            Step();
        }
        return this;
    }

    public TestGame UntilScene(int index) => Until($"scene {index} opens", () => Scene.Index == index);

    /// <summary>Closes the window as a player does.</summary>
    public TestGame Close()
    {
        Task saved = BodrikGame.SaveAndClose(Game);
        return Until("the closing save has finished", () => saved.IsCompleted, seconds: 3);
    }

    /// <summary>Closes the window, stays away for a time, launches again and goes to the garden.</summary>
    public TestGame Restart(TimeSpan away = default) => Close().Relaunch(away).EnterGarden();

    /// <summary>Ends the program without a save, as a crash does, and launches it again. No frame has run yet.</summary>
    public TestGame Relaunch(TimeSpan away = default)
    {
        Services.Settle();
        Services.Restart();
        Clock.Advance(away);
        Launch();
        return this;
    }

    public void Dispose() => Services.Dispose();

    private static TimeSpan TimeAt(long frame) => TimeSpan.FromMilliseconds(frame * 1000 / Game.FramesPerSecond);

    private void Launch()
    {
        Audio = new TestAudio();
        Game = BodrikGame.Create(Services.Services, Audio, log, seed);
        profile = RTDB.userData;
        Settle();
    }

    private void Step()
    {
        // Another game may have run on this thread since the last frame.
        profile.InstantiateController();
        if (ClockRuns)
        {
            Clock.Advance(TimeAt(Game.Frame + 1) - TimeAt(Game.Frame));
        }
        Game.Step();
        profile = RTDB.userData;
        Settle();
    }

    private void Settle()
    {
        Services.Settle();
        if (log.Exception is { } error)
        {
            throw new InvalidOperationException($"The game met an exception in frame {Game.Frame}.", error);
        }
    }
}
