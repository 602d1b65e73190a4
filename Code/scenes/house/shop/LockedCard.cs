namespace Bodrik.Scenes;

/// <summary>Stands where rows will be once the player has what they need, and says what that is.</summary>
public sealed class LockedCard : Image
{
    // Lower than this, the padlock stands beside the words rather than above them.
    private const float TallEnough = 80;

    public LockedCard(Vector2 at, Vector2 size, string needs) : base("ui/inset")
    {
        (Position, Size) = (at, size);
        var tall = size.Y >= TallEnough;
        this.AddIcon("ui/padlock", tall ? new(0, 16) : new(-size.X / 2 + 30, 0), tall ? 30 : 24);
        this.AddText(needs, tall ? new(0, -18) : new(14, 0), new(size.X - (tall ? 40 : 90), 30), Theme.Body, Theme.Muted);
    }
}
