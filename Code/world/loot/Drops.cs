namespace Bodrik.World;

/// <summary>Makes what a catch leaves behind. None of it has any value: that was credited at the roll.</summary>
public sealed class Drops(Node world, Node bodrik, Chance random)
{
    private const float DropRest = 1.1f;

    private static readonly Sprite xpBubble = Art.Get("drop/bubble");
    private static readonly Sprite Puff = Art.Get("puff");

    private readonly Node effects = world.Add(new Node());

    /// <summary>The parent of everything that can be picked up.</summary>
    public Node Lying { get; } = world.Add(new Node { Name = "Loot" });

    public void Bubble(Vector2 at) =>
        Add(xpBubble, Tags.Loot, at).Attach(new Drift(bodrik, random.Range(0.25f, 0.6f), size: random.Range(0.7f, 1.1f)));

    public void lootAnimation(Rarity rarity, Vector2 at) => Drop(rarity, at).Attach(new Drift(bodrik, DropRest, size: 1));

    /// <summary>One piece of what the drones found while the game was closed.</summary>
    public void Scatter(Rarity rarity, bool sounding, Vector2 at)
    {
        var look = DropLook.Of(rarity);
        Add(look.Sprite, sounding ? look.SoundingTag : Tags.Loot, at).Attach(new Drift(bodrik, random.Range(3f, 12f), size: 1));
    }

    /// <summary>A drop that stays put; the caller must see to its end.</summary>
    public SpriteNode Drop(Rarity rarity, Vector2 at) => Add(DropLook.Of(rarity).Sprite, Tags.Loot, at);

    /// <summary>A puff where the ghost was, and its likeness whisked into the catcher's mouth.</summary>
    public void Swallow(Enemy ghost, Node mouth)
    {
        var (at, picture) = (ghost.Node.Position, ghost.SpriteRenderer);
        var puff = effects.Add(new SpriteNode(Puff) { Layer = SortLayer.Air, Position = at, Rotation = random.Range(0f, 360f) });
        puff.Attach(new Vanish(seconds: 0.32f, size: 1.3f, puff, fades: true));
        puff.Scale = new(0.4f);

        var likeness = new SpriteNode(picture.Sprite) { Layer = SortLayer.Air, Position = at, FlipX = picture.FlipX };
        likeness.Scale = ghost.Node.Scale;
        effects.Add(likeness).Attach(new Vanish(seconds: 0.2f, size: 0.1f, mouth, fades: false));
    }

    private SpriteNode Add(Sprite sprite, string tag, Vector2 at) =>
        Lying.Add(new SpriteNode(sprite) { Tag = tag, Position = at, Layer = SortLayer.Air });
}
