namespace Bodrik.Host;

/// <summary>
/// One live socket for each player on this host. A new one ends the one before and waits until it is gone, so that however
/// many sockets a token opens, the host works on one batch of that player's at a time and holds one answer.
/// </summary>
internal sealed class PlayerSockets
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Player> players = [];

    /// <summary>Null if a newer socket of the player came while this one waited.</summary>
    public async Task<Turn?> Take(string userId)
    {
        // Nothing waits on these sources' handles, so they need no disposing: the socket before may still cancel its own.
        var mine = new CancellationTokenSource();
        Player player;
        CancellationTokenSource? before;
        lock (gate)
        {
            player = players.TryGetValue(userId, out var known) ? known : players[userId] = new Player();
            player.Sockets++;
            (before, player.Latest) = (player.Latest, mine);
        }

        before?.Cancel();
        try
        {
            await player.Live.WaitAsync(mine.Token);
            return new Turn(mine.Token, () =>
            {
                player.Live.Release();
                Leave(userId, player);
            });
        }
        catch (OperationCanceledException)
        {
            Leave(userId, player);
            return null;
        }
    }

    private void Leave(string userId, Player player)
    {
        lock (gate)
        {
            if (--player.Sockets == 0)
            {
                players.Remove(userId);
            }
        }
    }

    private sealed class Player
    {
        public SemaphoreSlim Live { get; } = new(1);

        public int Sockets { get; set; }

        public CancellationTokenSource? Latest { get; set; }
    }

    /// <summary>A socket's time as the player's live one, which ends when a newer socket comes.</summary>
    public sealed class Turn(CancellationToken ended, Action leave) : IDisposable
    {
        private Action? leave = leave;

        public CancellationToken Ended => ended;

        public void Dispose() => Interlocked.Exchange(ref leave, null)?.Invoke();
    }
}
