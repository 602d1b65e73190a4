/*
 * Builds the controllers that switch between standing and driving on RobotMove.Moving. The
 * constructor fills the given dome with sparkles and attaches the animator that moves them. Each
 * look's states set the dome's picture and visibility in their pose, so changing the controller
 * also changes the dome, without a further call.
 */
namespace Bodrik.World;

/// <summary>Bodrik's animations, standing and driving: plain, and beaming under the dome of either aura.</summary>
public sealed class RobotLooks
{
    /// <summary>
    /// Has no Pose, unlike the looks below, so it leaves the dome as it is.
    /// </summary>
    public static readonly AnimationController BoostGlow = StandOrDrive(
        new("idle", 0.9f) { Frames = Art.Frames("bodrik/boost") },
        new("moving", 0.4f) { Frames = Art.Frames("bodrik/boost") });

    /// <summary>The box that his body is drawn in, from his position, in every look and either way he faces.</summary>
    public static readonly Rect Extent = Mirrored([
        .. from look in (string[])["bodrik", "bodrik/happy"]
           from way in (string[])["idle", "moving"]
           from frame in Art.Frames($"{look}/{way}")
           select frame,
        Art.Get("bodrik/blink")]);

    private const int Sparkles = 5;
    private const float SparkleTurnSeconds = 5;

    private readonly SpriteNode dome;

    public RobotLooks(SpriteNode dome)
    {
        this.dome = dome;
        for (int i = 0; i < Sparkles; i++)
        {
            // Shimmer finds the sparkles as the dome's first five children, so nothing may be
            // added to the dome before them.
            dome.Add(new SpriteNode("sparkle") { Order = dome.Order, Glows = true });
        }

        dome.Attach(new Animator(AnimationController.Loop(SparkleTurnSeconds, Shimmer)));
        RoboAnimController = Look("bodrik", blink: Art.Get("bodrik/blink"), aura: null);
    }

    public AnimationController RoboAnimController { get; }

    public AnimationController Aura(int level) => Look("bodrik/happy", blink: null, Art.Get($"bodrik/aura/{level}"));

    /// <summary>
    /// Each state names the other as its target, so the two need different names.
    /// </summary>
    private static AnimationController StandOrDrive(AnimationState idle, AnimationState moving) => new(
        idle with { Transitions = [Transition.If(RobotMove.Moving, true, moving.Name)] },
        moving with { Transitions = [Transition.If(RobotMove.Moving, false, idle.Name)] });

    private static Rect Mirrored(Sprite[] frames)
    {
        var low = frames.Select(frame => frame.WorldBox.Min).Aggregate(Vector2.Min);
        var high = frames.Select(frame => frame.WorldBox.Max).Aggregate(Vector2.Max);
        // The wider side counts for both, since he may face either way: from -1.2 to 1 gives a
        // half of 1.2.
        var half = MathF.Max(-low.X, high.X);
        return new(-half, low.Y, half, high.Y);
    }

    private static void Shimmer(Node dome, float time)
    {
        dome.Scale = new(1 + 0.025f * float.SinPi(6 * time));
        for (int i = 0; i < Sparkles; i++)
        {
            // Runs from 0 up to 1 and starts over, each sparkle a fifth ahead of the one before:
            // at time 0, sparkle 2 is at 0.4.
            float rise = (2 * time + (float)i / Sparkles) % 1;
            var sparkle = dome.Children[i];
            sparkle.Position = new(1.1f * float.CosPi(rise + 0.8f * i), 0.2f + 2.1f * rise);
            // Zero at both ends of the rise, which hides the jump from the top back to the bottom.
            sparkle.Scale = new(float.SinPi(rise));
        }
    }

    private AnimationController Look(string name, Sprite? blink, Sprite? aura)
    {
        var idle = Art.Frames($"{name}/idle");
        // In and out again; three breaths and one closing frame make 6n + 1 frames from n
        // pictures.
        Sprite[] breath = [.. idle, .. idle.Reverse()];
        return StandOrDrive(
            new("idle", 3.2f) { Frames = [.. breath, .. breath, .. breath, blink ?? idle[0]], Pose = ShowDome },
            new("moving", 0.3f) { Frames = Art.Frames($"{name}/moving"), Pose = ShowDome });

        void ShowDome(Node robot, float time)
        {
            // A null aura means the plain look, which hides the dome and, with it, the sparkles.
            dome.Sprite = aura;
            dome.Active = aura is not null;
        }
    }
}
