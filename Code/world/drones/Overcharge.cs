namespace Bodrik.World;

/// <summary>What a level of overcharge does to a drone, and for how long.</summary>
public sealed record Overcharge(float Seconds, float increaseSpeed, float WorkFactor, float increaseDamage)
{
    private static readonly Overcharge[] Levels =
    [
        new(Seconds: 15, increaseSpeed: 1.3f, WorkFactor: 3, increaseDamage: 3),
        new(Seconds: 30, increaseSpeed: 1.6f, WorkFactor: 5, increaseDamage: 6),
    ];

    public static Overcharge Current => Levels[RTDB.userData.overchargeLvl - 1];
}
