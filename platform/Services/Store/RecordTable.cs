using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bodrik.Services;

/// <summary>
/// The table <c>record</c>, a row per leaf. A batch costs at most three statements whatever its size: the rows that it
/// concerns are read, the operations run in memory, and the difference is written. A batch concerns the nodes of its
/// operations with what lies under them, and the nodes above its writes, which a write replaces where they are values.
/// </summary>
public static class RecordTable
{
    /// <summary>
    /// A batch's reads, whether leaves were added, the time it ran at, and what each leaf that it changed held before.
    /// </summary>
    public sealed record Applied(string?[] Results, bool HasGrown, long Time, IReadOnlyDictionary<string, string?> Originals);

    // '0' follows '/', and no key has a character before it: the range is exactly a node and what lies under it.
    private const string WithinNode = "path >= @p0 AND path < @p1";

    // No letter of a path comes before '!': the range is exactly that path.
    private const char JustPast = '!';

    public static string Schema(SqlDatabase database) =>
        $"CREATE TABLE IF NOT EXISTS record (path {database.OrdinalText} PRIMARY KEY, json TEXT NOT NULL);";

    /// <summary>Gives each read's JSON, and what a replay needs. Writes need a session that is a transaction.</summary>
    public static async Task<Applied> Apply(SqlSession sql, Operation[] operations, TimeProvider clock)
    {
        RecordRules.Check(operations);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (operations.Length == 0)
        {
            return new Applied([], false, now, new Dictionary<string, string?>());
        }

        var tree = new RecordTree(await Read(sql, operations));
        var results = Run(tree, operations, now);
        if (tree.Removed.Count > 0)
        {
            var paths = ToJson(tree.Removed.Select(path => KeyValuePair.Create(path, "")));
            sql.Defer($"DELETE FROM record WHERE path IN (SELECT key FROM {sql.Database.Pairs})", paths);
        }

        if (tree.Written.Count > 0)
        {
            // Without a WHERE, SQLite takes the ON for the start of a join condition.
            sql.Defer(
                $"INSERT INTO record (path, json) SELECT key, value FROM {sql.Database.Pairs} WHERE true " +
                "ON CONFLICT (path) DO UPDATE SET json = excluded.json",
                ToJson(tree.Written));
        }

        return new Applied(results, tree.HasGrown, now, tree.Originals);
    }

    /// <summary>
    /// Gives the reads of a batch that was applied last, as they were then: the leaves that it changed are put back in
    /// memory, and the batch runs again at the time it ran, writing nothing.
    /// </summary>
    public static async Task<string?[]> Replay(
        SqlSession sql, Operation[] operations, long then, IReadOnlyDictionary<string, string?> originals)
    {
        RecordRules.Check(operations);
        if (operations.Length == 0)
        {
            return [];
        }

        var tree = new RecordTree(await Read(sql, operations));
        tree.Restore(originals);
        return Run(tree, operations, then);
    }

    /// <summary>
    /// How many leaves, and letters of paths and of values, a batch concerns, counting no more than the number of leaves given.
    /// </summary>
    public static async Task<(long Leaves, long PathLetters, long JsonLetters)> Measure(
        SqlSession sql, Operation[] operations, long leavesAtMost)
    {
        RecordRules.Check(operations);
        if (operations.Length == 0)
        {
            return (0, 0, 0);
        }

        return (await sql.Query(
            row => (row.GetInt64(0), row.GetInt64(1), row.GetInt64(2)),
            "SELECT count(*), coalesce(sum(length(path)), 0), coalesce(sum(length(json)), 0) " +
            $"FROM (SELECT record.path, record.json FROM {Concerned(sql)} LIMIT @p1) AS node",
            Ranges(operations),
            leavesAtMost))[0];
    }

    public static async Task<long> CountLeaves(SqlSession sql, string node) =>
        (await sql.Query(row => row.GetInt64(0), $"SELECT count(*) FROM record WHERE {WithinNode}", node, End(node)))[0];

    // In no order: PostgreSQL would sort a whole record on disk, the tree sorts it in memory.
    private static Task<List<KeyValuePair<string, string>>> Read(SqlSession sql, Operation[] operations) => sql.Query(
        row => KeyValuePair.Create(row.GetString(0), row.GetString(1)),
        $"SELECT record.path, record.json FROM {Concerned(sql)}",
        Ranges(operations));

    private static string Concerned(SqlSession sql) =>
        $"{sql.Database.Pairs} AS part JOIN record ON record.path >= part.key AND record.path < part.value";

    private static string End(string node) => node.Length == 0 ? "~" : node + '0';

    // The rows that the operations concern, as ranges from a path to the one just past them, in order and apart.
    private static string Ranges(Operation[] operations)
    {
        var ranges = new List<KeyValuePair<string, string>>();
        foreach (var (kind, path, _) in operations)
        {
            ranges.Add(KeyValuePair.Create(path, End(path)));
            for (var end = kind == OperationKind.Get ? -1 : path.IndexOf('/'); end > 0; end = path.IndexOf('/', end + 1))
            {
                ranges.Add(KeyValuePair.Create(path[..end], path[..end] + JustPast));
            }
        }

        ranges.Sort((one, other) => string.CompareOrdinal(one.Key, other.Key));
        var apart = new List<KeyValuePair<string, string>>();
        foreach (var range in ranges)
        {
            if (apart.Count > 0 && string.CompareOrdinal(range.Key, apart[^1].Value) < 0)
            {
                var last = apart[^1];
                apart[^1] = KeyValuePair.Create(
                    last.Key, string.CompareOrdinal(range.Value, last.Value) > 0 ? range.Value : last.Value);
            }
            else
            {
                apart.Add(range);
            }
        }

        return ToJson(apart);
    }

    private static string?[] Run(RecordTree tree, Operation[] operations, long time)
    {
        var now = time.ToString(CultureInfo.InvariantCulture);
        var results = new string?[operations.Length];
        var readLength = 0;
        for (var i = 0; i < operations.Length; i++)
        {
            var (kind, path, json) = operations[i];
            switch (kind)
            {
                case OperationKind.Get:
                    results[i] = tree.Get(path);
                    readLength += results[i]?.Length ?? 0;
                    break;
                case OperationKind.Remove:
                    tree.Remove(path);
                    break;
                default:
                    tree.Set(path, kind == OperationKind.Set ? json! : now);
                    break;
            }

            if (readLength > RecordRules.MaxReadLength)
            {
                throw new RefusedException("The answer would be too large.");
            }
        }

        return results;
    }

    private static string ToJson(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in pairs)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
