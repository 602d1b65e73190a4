namespace Bodrik.House;

/// <summary>One number of the profile, as something that a table can name.</summary>
public sealed class ProfileValue(Func<RTDB, int> read, Action<RTDB, int> write)
{
    public int Value
    {
        get => read(RTDB.userData);
        set => write(RTDB.userData, value);
    }
}
