namespace Bodrik.World;

/// <summary>The failing lamp of a floodlight: it is on a light, which stays dark for most of the time.</summary>
public sealed class FlickeringStadium : Component
{
    private static readonly (bool Lit, float Least, float Most)[] Phases =
        [(false, 4, 5), (true, 0.5f, 2), (false, 2, 5), (true, 0.5f, 1)];

    private bool isFlickering;

    /// <summary>The lamp in the floodlight's bottom left corner.</summary>
    public required SpriteNode bottomLeft { get; init; }

    public required Sprite Glowing { get; init; }
    public required Sprite notGlowing { get; init; }

    public override void Update()
    {
        if (!isFlickering)
        {
            StartRoutine(FlickeringLight());
        }
    }

    private Routine FlickeringLight()
    {
        isFlickering = true;
        foreach (var (lit, least, most) in Phases)
        {
            bottomLeft.Sprite = lit ? Glowing : notGlowing;
            Node.Active = lit;
            yield return Wait.Seconds(Game.Random.Range(least, most));
        }

        isFlickering = false;
    }
}
