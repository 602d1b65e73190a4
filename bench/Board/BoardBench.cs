using Bodrik.Board;
using Bodrik.Desktop;
using Bodrik.Scenes;

namespace Bodrik.Bench;

/// <summary>
/// The motherboard in the real window: a fresh board's purchases, and the whole board bought, panned at each of its four
/// zoom levels in turns with bare Raylib drawing the same quads. The empty house frame comes first, as the least the game
/// draws. The bare drawing takes its quads from one atlas page and lays the garden's light map over them, which the
/// board does not have.
/// </summary>
internal static partial class BoardBench
{
    public const string Command = "board";

    // What the whole catalogue costs, each microchip bought once.
    private const int Points = 8107;
    private const int Purchases = 12;
    private const int Rounds = 3;
    private const int Before = 5;
    private const int Open = 10;
    private const int After = 30;

    private static readonly TimeSpan PanLength = TimeSpan.FromSeconds(1);
    private static readonly Key[] Pans = [Key.D, Key.S, Key.A, Key.W];

    public static int Run()
    {
        using var display = Display.Ensure();
        using var window = new Window();
        var renderer = new Renderer(window);
        using (var fresh = Arrive(window, renderer, Fresh(), "board_fresh_entry"))
        {
            Details("board_house", Measure(fresh, window, renderer, Key.D, PanLength * 3));
            Purchase(OpenBoard(fresh, window, renderer, "board_fresh_open"), window, renderer);
        }

        using var full = BoardPlayer.AtBoard(Points).BuyEverything().Restart();
        Report.Line("board_full_upg_left", full.Profile.Upg);
        OpenBoard(Arrive(window, renderer, full, "board_full_entry"), window, renderer, "board_full_open");
        Report.Line("board_elements", full.Tree().View.Buttons.Count());
        Report.Line("board_elements_blinking", full.Tree().View.Buttons.Count(button => button.Blinks));
        var camera = full.Find<BoardCamera>();
        for (var level = BoardCamera.Nearest; level <= BoardCamera.Farthest; level++)
        {
            PanAt(level, full, camera, window, renderer);
        }

        return 0;
    }

    /// <summary>Zooms out to the level, unless it is the nearest, and pans the whole board there in turns with bare drawing.</summary>
    private static void PanAt(int level, TestGame full, BoardCamera camera, Window window, Renderer renderer)
    {
        if (level > BoardCamera.Nearest)
        {
            var zoomed = new Frames();
            Play(full.Click("Zoom out"), window, renderer, Game.FramesPerSecond / 2, zoomed);
            Report.Line($"board_zoom{level}_entry_max_ms", zoomed.Whole.Max());
        }

        Report.Line($"board_zoom{level}_level_shown", camera.curScale);
        var (board, bare) = (new Frames(), new Frames());
        var image = camera.skillTreeImage;
        var (panned, at) = (0f, image.Position);
        void Moved()
        {
            panned += Vector2.Distance(at, image.Position);
            at = image.Position;
        }

        full.Game.FrameEnded += Moved;
        using var bareDrawing = new BareDrawing(new Painter().Paint(full.Scene, window.Viewport.Size), new Textures());
        for (var round = 0; round < Rounds; round++)
        {
            MeasureBare(bareDrawing, bare);
            foreach (var key in Pans)
            {
                Measure(full, window, renderer, key, PanLength, board);
            }
        }

        full.Game.FrameEnded -= Moved;
        Details($"board_zoom{level}", board);
        Report.Line($"board_zoom{level}_panned_px", panned);
        Report.Line($"board_zoom{level}_bare_frame_median_ms", Report.Percentile(bare.Whole, 0.5));
        Report.Line($"board_zoom{level}_bare_frame_p99_ms", Report.Percentile(bare.Whole, 0.99));
    }

    private static TestGame Fresh() => new TestGame(record =>
    {
        record["Unlock3"] = 1;
        record["Upg"] = Points;
    }).EnterGarden();

    /// <summary>
    /// Drives Bodrik from the garden through the door, each frame drawn, until the house has faded in. It reports the frame
    /// that builds the house, on a black screen, and apart from it the two seconds of the house fading in after it.
    /// </summary>
    private static TestGame Arrive(Window window, Renderer renderer, TestGame game, string name)
    {
        var loading = new Frames();
        game.Hold(Key.W);
        for (var waited = 0; game.Scene.Index != SceneIndex.House; waited++)
        {
            if (waited > 10 * Game.FramesPerSecond)
            {
                throw new TimeoutException("Bodrik did not reach the house.");
            }

            loading = new Frames();
            Frame(game, window, renderer, loading);
        }

        game.Release(Key.W);
        var entry = new Frames();
        Play(game, window, renderer, 2 * Game.FramesPerSecond, entry);
        Report.Line($"{name}_loading_ms", loading.Whole.Single());
        Report.Line($"{name}_max_ms", entry.Whole.Max());
        Report.Line($"{name}_median_ms", Report.Percentile(entry.Whole, 0.5));
        Slowest($"{name}_slowest", entry);
        return game;
    }

    /// <summary>Clicks the motherboard, and draws the second that follows it.</summary>
    private static TestGame OpenBoard(TestGame game, Window window, Renderer renderer, string name)
    {
        var frames = new Frames();
        Play(game.Click(Furniture.Motherboard.Name), window, renderer, Game.FramesPerSecond, frames);
        Report.Line($"{name}_max_ms", frames.Whole.Max());
        Report.Line($"{name}_median_ms", Report.Percentile(frames.Whole, 0.5));
        Slowest($"{name}_slowest", frames);
        return game;
    }

    /// <summary>
    /// Buys whatever blinks, one after another: each time a few frames before the point is clicked, the frames with the
    /// dialog open, the click on its button and half a second after. The drag that brings the point in sight is not timed.
    /// </summary>
    private static void Purchase(TestGame game, Window window, Renderer renderer)
    {
        var tree = game.Tree();
        List<double> first = [], later = [], purchaseFrames = [];
        var (slowest, slowestAt, slowestIn) = (new Frames(), 0, 0);
        for (var purchase = 0; purchase < Purchases; purchase++)
        {
            var element = tree.View.Buttons.First(button => button.Blinks);
            var upg = game.Profile.Upg;
            game.Drag(-element.WorldPosition);
            var frames = new Frames();
            Play(game, window, renderer, Before, frames);
            Tap(game, element.WorldPosition);
            Play(game, window, renderer, Open, frames);
            if (!tree.UpgradeConfirmPanel.Active)
            {
                throw new InvalidOperationException($"Clicking {element.Name} opened no dialog.");
            }

            Tap(game, tree.UpgradeConfirmPanel.UpgradeButton.WorldPosition);
            Play(game, window, renderer, After, frames);
            if (element.Blinks || game.Profile.Upg >= upg)
            {
                throw new InvalidOperationException($"{element.Name} was not bought.");
            }

            (purchase == 0 ? first : later).AddRange(frames.Whole);
            purchaseFrames.Add(frames.Whole.Max());
            if (purchase == 0 || frames.Whole.Max() > slowest.Whole.Max())
            {
                (slowest, slowestAt, slowestIn) = (frames, frames.Whole.IndexOf(frames.Whole.Max()), purchase + 1);
            }
        }

        Report.Line("board_purchases", Purchases);
        Report.Line("board_purchase_first_max_ms", first.Max());
        Report.Line("board_purchase_first_median_ms", Report.Percentile(first, 0.5));
        Report.Line("board_purchase_later_max_ms", later.Max());
        Report.Line("board_purchase_later_median_ms", Report.Percentile(later, 0.5));
        Report.Line("board_purchase_later_p99_ms", Report.Percentile(later, 0.99));
        Report.Line("board_purchase_max_ms", first.Concat(later).Max());
        Report.Line("board_purchase_slowest_frame_each_ms", purchaseFrames);
        // Where the slowest frame lies: the point is clicked before frame 0, the dialog's button before frame Open.
        Report.Line("board_purchase_slowest_purchase", slowestIn);
        Report.Line("board_purchase_slowest_frame_after_click", slowestAt - Before);
        Slowest("board_purchase_slowest", slowest);
    }

    private static void Tap(TestGame game, Vector2 at)
    {
        game.Game.Input.MovePointer(at);
        game.Game.Input.KeyDown(Key.Pointer);
        game.Game.Input.KeyUp(Key.Pointer);
    }
}
