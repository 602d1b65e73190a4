namespace Bodrik.Tests;

/// <summary>Takes Bodrik to the garden's props without the drive.</summary>
internal static class Visits
{
    /// <summary>Open lawn, near nothing that heeds him.</summary>
    private static readonly Vector2 Elsewhere = new(0, 0);

    public static Node Tagged(this TestGame game, string tag) => game.Scene.Nodes().Single(node => node.Tag == tag);

    public static TestGame StandBefore(this TestGame game, Node prop) =>
        game.MoveBodrik(prop.WorldPosition - new Vector2(0, 0.5f));

    public static TestGame StepAway(this TestGame game) => game.MoveBodrik(Elsewhere);
}
