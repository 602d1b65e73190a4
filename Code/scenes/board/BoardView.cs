/*
 * Builds the whole board once, in its constructor, and exposes its pieces for others to light,
 * label and update. The layers must come first, since the decor, paths, chips, cooler and display
 * put their nodes into them. The view reads no game progress itself; it only toggles the small
 * print and starts the flash over a bought button.
 */
using Bodrik.Board;

namespace Bodrik.Scenes;

/// <summary>The whole circuit board, put together from its plan.</summary>
public sealed class BoardView : Node
{
    private static readonly Color StickerInk = Color.Hex("#3a2a2a");

    private readonly BoardLayers layers;
    private readonly SolderFlash flash;

    public BoardView()
    {
        layers = new BoardLayers(this);
        BoardDecor.Add(layers);
        Paths = [.. Wiring.Lanes.Select(lane => new PathView(lane, layers))];
        Microchips = [.. Microchip.All.Select(chip => new MicrochipView(chip, layers))];
        DroneChips = [.. DroneChip.All.Select(chip => new DroneChipView(chip, layers))];
        Shunt_Path = layers.Traces.Add(new Trace(BoardPlan.ShuntLine, endsInLamp: true));
        Aircooler = new Cooler(layers);
        Display = new CompletionDisplay(layers);
        StickerInfo = AddSticker();
        // Added after the layers, so that the flash is drawn over all of them.
        flash = Add(new SolderFlash());
    }

    public IReadOnlyList<PathView> Paths { get; }
    public IReadOnlyList<MicrochipView> Microchips { get; }
    public IReadOnlyList<DroneChipView> DroneChips { get; }
    public Trace Shunt_Path { get; }
    public Cooler Aircooler { get; }
    public CompletionDisplay Display { get; }
    public Text StickerInfo { get; }

    /// <summary>
    /// The cast throws on any other kind of node, so only a BoardButton may go into this layer.
    /// </summary>
    public IEnumerable<BoardButton> Buttons => layers.Buttons.Children.Cast<BoardButton>();

    public void ShowSmallPrint(bool shown) => layers.SmallPrint.Active = shown;

    /// <summary>
    /// First throws if no button on the board sells this purchase.
    /// </summary>
    public void Celebrate(Purchase bought) => flash.Play(Buttons.First(button => button.Purchase == bought));

    private Text AddSticker()
    {
        Image sticker = layers.Print.Add(new Image("board/sticker") { Position = BoardPlan.Sticker.Centre, Rotation = 2.5f });
        // As a child of the sticker, the text tilts with it.
        Text info = sticker.AddText("", new(2, 0), new(172, 44), 12.5f, StickerInk, Align.Start);
        (info.Bold, info.LineSpacing) = (true, 1.7f);
        return info;
    }
}
