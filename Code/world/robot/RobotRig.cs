namespace Bodrik.World;

/// <summary>Bodrik's parts: his body, the glows around it, the hose and the nozzle at its end.</summary>
public sealed class RobotRig
{
    /// <summary>Where his treads meet the ground, from his position: he draws in front of what stands higher.</summary>
    public const float Ground = -0.8f;

    private const float HoseLength = 1.25f;

    /// <summary>What bumps into things, and what triggers hear, from his position.</summary>
    public static readonly Shape Hull = Shape.Circle(0.45f, new(0, -0.35f));

    public RobotRig(Node parent, Vector2 at)
    {
        SpriteRenderer = new SpriteNode { Name = "Bodrik", Tag = Tags.Bodrik, Position = at, Foot = Ground, Glows = true };
        body = SpriteRenderer.Attach(new Body(Motion.Dynamic, Layers.Bodrik, Hull));
        SpriteRenderer.Add(new SpriteNode("shadow") { Layer = SortLayer.Shadows, Position = new(0, Ground) });
        SpriteRenderer.Add(new Light(Color.Hex("#ffe6a6"), 2.6f, 0.16f) { Position = new(0, Ground / 2) });

        boostGlow = SpriteRenderer.Add(new SpriteNode { Order = -2, Glows = true, Active = false });
        BOOSTAnim = boostGlow.Attach(new Animator(RobotLooks.BoostGlow));
        Looks = new RobotLooks(SpriteRenderer.Add(new SpriteNode { Order = 2, Glows = true, Position = new(0, Ground) }));
        animator = SpriteRenderer.Attach(new Animator(Looks.RoboAnimController));

        Weapon = SpriteRenderer.Add(new SpriteNode("bodrik/hose") { Order = 1, Glows = true });
        suckerFront = Weapon.Add(new Node { Position = new(HoseLength, 0) });
        Nozzle = Weapon.Add(new SpriteNode { Layer = SortLayer.Air, Position = NozzleLook.Position, Scale = NozzleLook.Scale });
        NozzleBody = Nozzle.Attach(new Body(Motion.Carried, Layers.Suction, NozzleLook.Cone) { IsTrigger = true });
        NozzleAnimator = Nozzle.Attach(new Animator(NozzleLook.Pixel));
        parent.Add(SpriteRenderer);
    }

    /// <summary>Bodrik himself; all other parts hang below this node.</summary>
    public SpriteNode SpriteRenderer { get; }

    public Body body { get; }
    public Animator animator { get; }
    public RobotLooks Looks { get; }
    public SpriteNode boostGlow { get; }
    public Animator BOOSTAnim { get; }
    public SpriteNode Weapon { get; }
    public Node suckerFront { get; }
    public SpriteNode Nozzle { get; }
    public Body NozzleBody { get; }
    public Animator NozzleAnimator { get; }
}
