using Npgsql;

namespace Bodrik.Bench;

/// <summary>
/// What PostgreSQL says it has written since it started, in bytes: its write-ahead log, the data pages that its
/// checkpointer, background writer and backends wrote out or added to tables, and its temporary files.
/// </summary>
/// <remarks>
/// A process's own count of disk writes is no measure of this: a file system may count a small rewrite of a file, once
/// synced, as megabytes, and the server rewrites its log in place and syncs it at each commit.
/// </remarks>
internal sealed record ServerWrites(long Log, long Pages, long Temporary)
{
    public long Total => Log + Pages + Temporary;

    public static ServerWrites operator -(ServerWrites after, ServerWrites before) =>
        new(after.Log - before.Log, after.Pages - before.Pages, after.Temporary - before.Temporary);

    /// <summary>The log's position now; the pages and temporary files as the server's statistics have them so far.</summary>
    /// <remarks>
    /// Backends report their statistics when idle and when they end, and the checkpointer once a checkpoint is done, so
    /// the pages and temporary files of a workload are whole once its connections have ended after a checkpoint.
    /// </remarks>
    public static ServerWrites Read(Postgres database)
    {
        using var source = NpgsqlDataSource.Create($"{database.ConnectionString};Pooling=false");
        using var connection = source.OpenConnection();
        var log = Scalar(connection, "SELECT pg_wal_lsn_diff(pg_current_wal_lsn(), '0/0')::bigint");

        // Newer servers count input and output by process and object; older ones by the three writers of pages.
        var pages = Scalar(connection, "SELECT to_regclass('pg_catalog.pg_stat_io') IS NOT NULL") is true
            ? """
              SELECT coalesce(sum(coalesce(writes, 0) + coalesce(extends, 0)), 0)::bigint FROM pg_stat_io
              WHERE object IN ('relation', 'temp relation')
              """
            : "SELECT buffers_checkpoint + buffers_clean + buffers_backend FROM pg_stat_bgwriter";
        var blocks = Convert.ToInt64(Scalar(connection, pages));
        var blockSize = Convert.ToInt64(Scalar(connection, "SELECT current_setting('block_size')::bigint"));
        var temporary = Scalar(connection, "SELECT sum(temp_bytes)::bigint FROM pg_stat_database");
        return new(Convert.ToInt64(log), blocks * blockSize, Convert.ToInt64(temporary));
    }

    private static object? Scalar(NpgsqlConnection connection, string statement)
    {
        using var command = new NpgsqlCommand(statement, connection);
        return command.ExecuteScalar();
    }
}
