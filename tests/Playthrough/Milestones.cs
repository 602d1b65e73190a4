namespace Bodrik.Tests.Playthrough;

/// <summary>When the bot first reached each stage of the game, in hours of play and of time away.</summary>
public sealed class Milestones
{
    public const string FirstToken = "first token";
    public const string Portal = "portal";
    public const string FirstReboot = "first reboot";
    public const string FirstDrone = "first drone";
    public const string Ending = "the ending";

    private readonly List<(string Name, double Played, double Away)> reached = [];

    public IReadOnlyList<(string Name, double Played, double Away)> Reached => reached;

    public static string Area(int area) => $"area {area}";

    public bool Has(string name) => reached.Exists(each => each.Name == name);

    public double? PlayedAt(string name) => reached.Find(each => each.Name == name) is { Name: not null } hit ? hit.Played : null;

    /// <summary>Notes the stage once, the first time it is seen.</summary>
    public void Mark(string name, double played, double away, Action<string>? tell = null)
    {
        if (!Has(name))
        {
            reached.Add((name, played, away));
            tell?.Invoke(Line(reached[^1]));
        }
    }

    public static string Line((string Name, double Played, double Away) stage) =>
        $"{stage.Name}: {stage.Played:0.00} h played, {stage.Away:0.00} h away";
}
