namespace Bodrik.Tests;

/// <summary>A store's clock that moves only when a test moves it.</summary>
public sealed class TestClock : TimeProvider
{
    private long ticks = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero).Ticks;

    /// <summary>The server time that a write would store now.</summary>
    public long Milliseconds => GetUtcNow().ToUnixTimeMilliseconds();

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);
}
