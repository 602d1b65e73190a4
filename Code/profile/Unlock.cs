namespace Bodrik;

/// <summary>The ids of the stations that have to be unlocked.</summary>
public static class Unlock
{
    public const int RobotCentre = 1;
    public const int VoidPortal = 2;
    public const int SkillTree = 3;
    public const int DroneCentre = 4;
    public const int DroneMap = 5;
    public const int Count = 5;
}
