/*
 * Hit points change only through damage and heal, which throw on a negative amount and then leave
 * them as they were.
 */
namespace Bodrik.World;

/// <summary>A ghost's hit points.</summary>
public sealed class Health(float maxHealth) : Component
{
    public float maxHealth { get; } = maxHealth;

    /// <summary>May fall below 0.</summary>
    public float health { get; private set; } = maxHealth;

    public void damage(float amount) =>
        health -= amount >= 0 ? amount : throw new ArgumentOutOfRangeException(null, "No negative damage allowed");

    /// <summary>
    /// Stops at the maximum: 8 of 10 healed by 5 gives 10.
    /// </summary>
    public void heal(float amount) => health = amount >= 0
        ? MathF.Min(maxHealth, health + amount)
        : throw new ArgumentOutOfRangeException(null, "No negative healing allowed");
}
