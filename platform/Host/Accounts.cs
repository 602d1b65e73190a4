namespace Bodrik.Host;

/// <summary>A signed-in player.</summary>
internal sealed record Session(string UserId, string TokenHash);

/// <summary>
/// Sign-in. A user id is a hash of the device key, and codes and tokens are stored as hashes. A player has one session:
/// signing in ends the one before, so that nothing an earlier run left on the way can overwrite this run's writes.
/// </summary>
internal sealed class Accounts(SqlDatabase database, TimeProvider clock)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS sign_in_code (hash TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS sign_in_code_expires ON sign_in_code (expires);
        CREATE TABLE IF NOT EXISTS player_session (
            user_id TEXT PRIMARY KEY, token_hash TEXT NOT NULL UNIQUE, last_batch BIGINT NOT NULL, last_reply TEXT);
        """;

    private const long CodeLifeMilliseconds = 60_000;

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public Task<string> IssueCode(string deviceKey) => database.Run(async sql =>
    {
        var code = Secret.Create();
        await sql.Execute("DELETE FROM sign_in_code WHERE expires <= @p0", Now);
        await sql.Execute(
            "INSERT INTO sign_in_code (hash, user_id, expires) VALUES (@p0, @p1, @p2)",
            Secret.Hash(code),
            Secret.UserIdOf(deviceKey),
            Now + CodeLifeMilliseconds);
        return code;
    });

    public Task<Admission> Redeem(string code) => database.Transact(async sql =>
    {
        var owners = await sql.Query(
            row => row.GetString(0),
            "DELETE FROM sign_in_code WHERE hash = @p0 AND expires > @p1 RETURNING user_id",
            Secret.Hash(code),
            Now);
        if (owners is not [var userId])
        {
            throw new RefusedException("The code is unknown, has expired or has been used.");
        }

        var token = Secret.Create();
        await sql.Execute(
            "INSERT INTO player_session (user_id, token_hash, last_batch) VALUES (@p0, @p1, 0) " +
            "ON CONFLICT (user_id) DO UPDATE SET token_hash = excluded.token_hash, last_batch = 0, last_reply = NULL",
            userId,
            Secret.Hash(token));
        return new Admission(userId, token);
    });

    public Task<Session> FindSession(string token) => database.Run(async sql =>
    {
        var hash = Secret.Hash(token);
        var owners = await sql.Query(row => row.GetString(0), "SELECT user_id FROM player_session WHERE token_hash = @p0", hash);
        return owners is [var userId] ? new Session(userId, hash) : throw new RefusedException("The session token is not valid.");
    });
}
