namespace Bodrik.Scenes;

/// <summary>Stands where rows will be once the player has what they need, and says what that is.</summary>
public sealed class LockedCard : Image
{
    public LockedCard(Vector2 at, Vector2 size, string needs) : base("ui/inset")
    {
        (Position, Size) = (at, size);
        this.AddIcon("ui/padlock", new(0, 16), 30);
        this.AddText(needs, new(0, -18), new(size.X - 40, 30), Theme.Body, Theme.Muted);
    }
}
