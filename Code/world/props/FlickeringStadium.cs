namespace Bodrik.World;

/// <summary>The failing lamp of a floodlight, which stays dark for most of the time.</summary>
public sealed class FlickeringStadium(Node light) : Flickering(light)
{
    private static readonly (bool On, float Least, float Most)[] Failing =
        [(false, 4, 5), (true, 0.5f, 2), (false, 2, 5), (true, 0.5f, 1)];

    /// <summary>The lamp in the floodlight's bottom left corner.</summary>
    public required SpriteNode bottomLeft { get; init; }

    public required Sprite Glowing { get; init; }
    public required Sprite notGlowing { get; init; }

    protected override (bool On, float Least, float Most)[] Cycle => Failing;

    protected override void Switch(bool on)
    {
        base.Switch(on);
        bottomLeft.Sprite = on ? Glowing : notGlowing;
    }
}
