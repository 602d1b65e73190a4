using Bodrik.Board;

namespace Bodrik.Scenes;

/// <summary>Something to buy on the board: hidden while locked, blinking while it waits, and still once it is bought.</summary>
public sealed class BoardButton : Button
{
    /// <summary>How far the ring round a waiting solder point reaches as its blink swells.</summary>
    public const float RingReach = RingPixels / Sprite.PixelsPerCanvasUnit * (1 + BlinkSwell / (2 * Wiring.PointRadius));

    // The radius of the ring in the art of a waiting point.
    private const float RingPixels = 23;

    private const float BlinkSeconds = 1.4f;
    private const float BlinkSwell = 4;

    // The blink travels across the board as a wave of this length.
    private const float WaveLength = 700;

    private static readonly Color Dimmed = new(0.78f, 0.86f, 0.86f);
    private static readonly AnimationController Blink = AnimationController.Loop(BlinkSeconds, (node, time) =>
        ((BoardButton)node).Glow(0.5f + 0.5f * float.CosPi(2 * time)));

    private readonly Sprite waiting;
    private readonly Sprite done;
    private readonly Animator blink;

    private BoardButton(Purchase purchase, string name, Rect box, string waiting, string done)
    {
        (Purchase, Name, Position, Size, AtPivot, GreysOut) = (purchase, name, box.Centre, box.Size, true, false);
        (this.waiting, this.done) = (Art.Get(waiting), Art.Get(done));
        blink = Attach(new Animator(Blink) { NormalizedTime = (BoardPlan.Size.Length() - Position.X - Position.Y) / WaveLength });
        Show(TreeState.Locked);
    }

    public Purchase Purchase { get; }

    public bool Blinks => blink.Enabled && Active;

    /// <summary>A solder point, or a half of a drone chip.</summary>
    public static BoardButton Point(Purchase purchase, string name, Vector2 at) =>
        new(purchase, name, Rect.Around(at, new(2 * Wiring.PointRadius)), "board/point-open", "board/point-done");

    public static BoardButton Chip(Microchip chip) => new(new ChipPurchase(chip), SkillTreeKeys.Chip(chip.Number),
        BoardPlan.Body(Gate.Chip(chip.Number)), "board/chip-ready", "board/chip-done");

    /// <summary>A solder point or a half. A state that the board does not know leaves it as it was.</summary>
    public void ShowPoint(int state)
    {
        if (state is >= TreeState.Locked and <= TreeState.Bought)
        {
            Show(state);
        }
    }

    public void Show(int state, bool sellsMore = false)
    {
        bool waits = state == TreeState.Available;
        Active = state != TreeState.Locked;
        Sprite = waits ? waiting : done;
        Interactable = waits || sellsMore;
        blink.Enabled = waits;
        (Color, Scale) = (Color.White, Vector2.One);
    }

    private void Glow(float strength)
    {
        Color = Color.Lerp(Dimmed, Color.White, strength);
        Scale = new(1 + strength * BlinkSwell / Size.X);
    }
}
