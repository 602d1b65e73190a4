namespace Bodrik.Board;

/// <summary>What a purchase is about: it picks the dialog's icon and the word printed beside a trace.</summary>
public enum Stat
{
    Damage,
    Speed,
    Luck,
    Experience,
    Spawn,
    Healing,
    Loot,
    Freeze,
    Token,
    Void,
    Drone,
}
