namespace Bodrik.House;

/// <summary>One of the ten adverts of the boosters tab, by the number that its button passes.</summary>
/// <param name="Flag">The boost that it switches on; none for the skill reset.</param>
/// <param name="Gives">What the boost adds while it runs.</param>
public sealed record BoostAdvert(int Number, string? Flag, string Name, string Gives, string Icon)
{
    public const int SkillReset = 6;

    public static readonly IReadOnlyList<BoostAdvert> All =
    [
        new(1, "R1BOOST", "Damage", "+20%", "ui/stat-damage"),
        new(2, "R2BOOST", "Attack speed", "+20%", "ui/stat-attack"),
        new(3, "R3BOOST", "Experience", "+10%", "board/icon-experience"),
        new(4, "R4BOOST", "Luck", "+10%", "ui/stat-luck"),
        new(5, "R5BOOST", "Move speed", "+10%", "ui/stat-move"),
        new(SkillReset, null, "Skill reset", "Aura and ray ready now", "hud/flame-aura"),
        new(7, "D1BOOST", "Damage", "+20%", "ui/stat-damage"),
        new(8, "D2BOOST", "Attack speed", "+20%", "ui/stat-attack"),
        new(9, "D3BOOST", "Luck", "+10%", "ui/stat-luck"),
        new(10, "D4BOOST", "Flight speed", "+10%", "ui/stat-flight"),
    ];

    public static IEnumerable<BoostAdvert> Robot => All.Where(advert => advert.Flag?[0] == 'R');

    public static IEnumerable<BoostAdvert> Drones => All.Where(advert => advert.Flag?[0] == 'D');
}
