/*
 * Create gives the root node the body, the health and the Enemy, and adds shadow, picture and
 * frost as children. The sway animator sits on the picture, so it leaves the root's position to
 * the physics. The root joins its parent only when all is attached.
 */
namespace Bodrik.World;

/// <summary>Puts a ghost together. Every tier has the scale 1, and differs in size by its picture.</summary>
public static class GhostTemplate
{
    /// <summary>The transparent glow below a ghost's hem.</summary>
    private const float GlowMargin = 0.2f;

    private static readonly Sprite Shadow = Art.Get("shadow");
    private static readonly Sprite Frost = Art.Get("frost");

    public static Enemy Create(Node parent, EnemyData data, Vector2 at)
    {
        // The visible lower edge, measured from the ghost's centre. Shadow and frost are placed by
        // it, so they fit pictures of any size.
        float hem = data.Sprite.WorldBox.Min.Y + GlowMargin;
        var width = new Vector2(data.Radius * 1.3f);
        var ghost = new SpriteNode { Tag = data.Tag, Position = at, Foot = hem, CullRadius = 2.5f };
        ghost.Add(new SpriteNode(Shadow) { Layer = SortLayer.Shadows, Position = new(0, hem - 0.15f), Scale = width });
        var picture = ghost.Add(new SpriteNode(data.Sprite) { Glows = true, FlipX = true });
        // Stays hidden until Enemy.SetPace turns it on.
        var frost = ghost.Add(new SpriteNode(Frost) { Glows = true, Active = false, Position = new(0, hem), Scale = width });
        var enemy = ghost.Attach(new Enemy(data)
        {
            rb = ghost.Attach(new Body(Motion.Dynamic, Layers.Ghosts, Shape.Circle(data.Radius)) { IsTrigger = true }),
            Health = ghost.Attach(new Health(data.hp)),
            SpriteRenderer = picture,
            animator = picture.Attach(new Animator(data.Gait.Controller)),
            Frost = frost,
        });
        parent.Add(ghost);
        return enemy;
    }
}
