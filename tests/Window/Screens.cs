namespace Bodrik.Tests;

/// <summary>A screen of the game: the way that leads to it from the screen before, and a text that it alone shows.</summary>
/// <param name="Way">The input to send, and the states of the game to wait for before the input that needs them.</param>
public sealed record Screen(string Name, Step[] Way, string Shows)
{
    public Screen(string name, string way, string shows) : this(name, [way], shows)
    {
    }

    /// <summary>Where in the world the camera must be, for a screen that no text tells apart.</summary>
    public Rect? Area { get; init; }

    /// <summary>Input sent once the screen has come, such as letting go of a key held until then.</summary>
    public string? Then { get; init; }
}

/// <summary>A part of the way to a screen.</summary>
public abstract record Step
{
    public static implicit operator Step(string command) => new Send(command);
}

/// <summary>An xdotool command line, in the pixels of a 1280 × 720 window.</summary>
public sealed record Send(string Command) : Step;

/// <summary>Waits until the screen shows a text.</summary>
public sealed record Shown(string Text) : Step;

/// <summary>Waits until the screen no longer shows a text: what showed it has closed, and slid away if it slides.</summary>
public sealed record Gone(string Text) : Step;

/// <summary>Waits until a station's panel has come to rest in the middle, and takes its keys and clicks.</summary>
public sealed record SlidIn(string Station) : Step;

/// <summary>A launch on a record prepared while the game is closed, and the screens that its input opens one after another.</summary>
public sealed record Tour(string Name, Action<StoredRecord> Prepare, params Screen[] Screens)
{
    /// <summary>What the data folder's settings file says, if it has one.</summary>
    public string? Settings { get; init; }

    /// <summary>Words of the one warning or error that this tour sets out to cause.</summary>
    public string? Trouble { get; init; }
}

/// <summary>Every screen that a player can reach, a row each, reached through the keys and the mouse.</summary>
public static class Screens
{
    private const string InTheGarden = "Version:";

    // Bodrik drives until the house has come, since a busy machine plays fewer frames a second.
    private static readonly Screen IntoTheHouse = new("House", "keydown w", "Shop") { Then = "keyup w" };

    private static readonly Screen ToThePlayground =
        new("Playground", "sleep 1 keydown s", InTheGarden) { Area = new(-25, -42, 25, -27), Then = "keyup s" };

    /// <summary>The first tour is a new player's, and makes the record that every later tour starts from.</summary>
    public static readonly Tour[] All =
    [
        new("a new player", _ => { },
            new("Terms", "sleep 0.1", "Terms of Service"),
            new("Front garden", "mousemove 640 20 key Return", "Drive: W A S D"),
            IntoTheHouse with { Name = "House, all locked" },
            new("Locked station", "mousemove 669 676 click 1", "Catch 50 more Ghosts.")),

        new("a returning player with the house open", record => OpenEverything(record, hoursAway: 3),
            new("Offline progress", "sleep 0.1", "While you were away"),
            new("Front garden", "key Return", InTheGarden),
            IntoTheHouse,
            new("Diary", "mousemove 397 390 click 1", "CHAPTER I"),
            new("PC", [.. Close("Diary", "CHAPTER I"), "mousemove 621 390 click 1"], "Click an app to open it."),
            new("Update app", [new SlidIn("PC"), "mousemove 230 290 click 1"], "Reboot Bodrik"),
            new("Overclocking app", [.. Dismiss("Reboot Bodrik"), "mousemove 435 290 click 1"], "Build chips on the motherboard"),
            new("Settings app", [.. Dismiss("Build chips on the motherboard"), "mousemove 640 290 click 1"], "Graphics"),
            new("Statistics app", [.. Dismiss("Graphics"), "mousemove 845 290 click 1"], "Garden and house"),
            new("Resources app", [.. Dismiss("Garden and house"), "mousemove 1050 290 click 1"], "Front garden: tiers 1 to 5"),
            new("Playground resources", "mousemove 313 255 click 1", "Playground: tiers 6 to 10"),
            new("Stadium resources", "mousemove 313 322 click 1", "Stadium: tiers 11 to 15"),
            new("Graveyard resources", "mousemove 313 389 click 1", "Graveyard: tiers 16 to 20"),
            new("Swamp resources", "mousemove 313 456 click 1", "Swamp: tiers 21 to 25"),
            new("Drone-Map", [.. Dismiss("Swamp: tiers 21 to 25"), .. Close("PC", "Click an app to open it."), "mousemove 779 390 click 1"],
                "Pick an area for the drones"),
            new("Void-Portal", [.. Close("Drone-Map", "Pick an area for the drones"), "mousemove 969 390 click 1"], "Each soul on a tier"),
            new("Robotic-Upgrade-Center", [.. Close("Void-Portal", "Each soul on a tier"), "mousemove 669 676 click 1"], "Tune up Bodrik"),
            new("Drone-Upgrade-Center", [.. Close("Robotic-Upgrade-Center", "Tune up Bodrik"), "mousemove 1117 676 click 1"],
                "Tune up the drones"),
            new("Shop", [.. Close("Drone-Upgrade-Center", "Tune up the drones"), "mousemove 315 676 click 1"], "One advert buys an item for good"),
            new("Advert", [new SlidIn("Shop"), "mousemove 527 224 click 1"], "Watch to the end for the reward"),
            new("Shop boosters", [.. Dismiss("Watch to the end for the reward"), "mousemove 364 118 click 1"],
                "Each boost's advert starts it"),
            new("Shop specials", "mousemove 575 118 click 1", "Star Nozzle"),
            new("Motherboard", [.. Close("Shop", "Star Nozzle"), "mousemove 896 676 click 1"], "Microchip"),
            new("Solder point", [new SlidIn("Bodrik - Motherboard"), "mousemove 341 440 click 1"], "Upgrade | Cancel"),
            new("Motherboard zoomed out", [.. Dismiss("Upgrade | Cancel"), "mousemove 1105 665 click 1 sleep 0.3 click 1"], "Microchip"),
            new("Motherboard zoomed in", "mousemove 1105 605 click 1 sleep 0.3 click 1 sleep 0.3 click 1 sleep 0.3 click 1", "Microchip"),
            new("Motherboard zoomed back", "mousemove 1105 665 click 1 sleep 0.3 click 1 sleep 0.3", "Microchip")),

        // Bodrik is driven until the camera has come where it should, since a busy machine plays fewer frames a second. At half
        // his top speed he stops near enough to where he is let go of.
        new("the player in the stadium, in a 4:3 window at low graphics", record => OpenEverything(record, hoursAway: 0, speed: 5, graphics: 0),
            new("Front garden in a 4:3 window", "search --name ^Bodrik$ windowsize %1 960 720", "in 960 × 720"),
            ToThePlayground,
            new("Stadium", "keydown a", InTheGarden) { Area = new(-168, -78, -60, -15), Then = "keyup a" }),

        new("the player in the graveyard and the swamp, at medium graphics", record => OpenEverything(record, hoursAway: 0, speed: 5, graphics: 1),
            ToThePlayground,
            new("Graveyard", "keydown d", InTheGarden) { Area = new(40, -39, 98, -5), Then = "keyup d" },
            new("Way to the swamp", "keydown a", InTheGarden) { Area = new(-25, -42, 12.5f, -15), Then = "keyup a keydown s" },
            new("Swamp", "sleep 0.1", InTheGarden) { Area = new(-29, -90, 52, -62), Then = "keyup s" }),

        new("the player before the last summons", BeforeTheEnd,
            IntoTheHouse,
            new("Void-Portal, tier 25", "mousemove 969 390 click 1", "Mire Mother"),
            new("Closing scene", [new SlidIn("Void-Portal"), "mousemove 624 601 click 1"], "Thank you for playing."),
            new("Front garden with Anselm", [new Shown("Go to Anselm"), "key Return"], InTheGarden) { Area = new(-25, -11, 27, 16) }),

        new("a player whose record is damaged", record => record.Break("Upg"),
            new Screen("Start-up error", "sleep 0.1", "Bodrik cannot start")) { Trouble = "cannot be loaded" },

        new("a player whose records cannot be reached", record => OpenEverything(record, hoursAway: 0),
            new Screen("Connection lost", "sleep 0.1", "Connection lost")) { Settings = """{ "probeAddress": "http://127.0.0.1:9/" }""" },
    ];

    /// <summary>Esc closes a station once its panel has come in, and the room takes clicks again once the panel has slid away.</summary>
    private static Step[] Close(string station, string shown) => [new SlidIn(station), "key Escape", new Gone(shown)];

    /// <summary>Esc puts away an app, an advert or a dialog, which go at once.</summary>
    private static Step[] Dismiss(string shown) => ["key Escape", new Gone(shown)];

    private static void BeforeTheEnd(StoredRecord record)
    {
        OpenEverything(record, hoursAway: 0);
        (record["CurGhost"], record["MaxSouls"]) = (25, 24);
        for (var candle = 1; candle <= 5; candle++)
        {
            record[$"Candle{candle}"] = 1;
        }
    }

    private static void OpenEverything(StoredRecord record, int hoursAway, int speed = 10, int graphics = 2)
    {
        record["gfx"] = graphics;
        record["Timestamp"] = DateTimeOffset.UtcNow.AddHours(-hoursAway).ToUnixTimeMilliseconds();
        (record["CurArea"], record["ChapterUnlocked"], record["DCount"], record["RMoveSpeed"]) = (5, 5, 2, speed);
        (record["Upg"], record["RToken"], record["DToken"], record["totalCatches"]) = (12, 7, 5, 900);
        for (var unlock = 1; unlock <= Unlock.Count; unlock++)
        {
            record[$"Unlock{unlock}"] = 1;
        }
    }
}
