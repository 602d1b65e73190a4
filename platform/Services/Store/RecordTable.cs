using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bodrik.Services;

/// <summary>
/// The table <c>record</c>, a row per leaf. A batch costs at most three statements whatever its size: the rows that it
/// concerns are read, the operations run in memory, and the difference is written.
/// </summary>
public static class RecordTable
{
    /// <summary>
    /// A batch's reads, whether leaves were added, the time it ran at, and what each leaf that it changed held before.
    /// </summary>
    public sealed record Applied(string?[] Results, bool HasGrown, long Time, IReadOnlyDictionary<string, string?> Originals);

    // '0' follows '/', and no key has a character before it: the range is exactly a node and what lies under it.
    private const string WithinNode = "path >= @p0 AND path < @p1";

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

        var tree = new RecordTree(await Read(sql, CommonNode(operations)));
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

        var tree = new RecordTree(await Read(sql, CommonNode(operations)));
        tree.Restore(originals);
        return Run(tree, operations, then);
    }

    /// <summary>
    /// How many leaves, and letters of paths and of values, the node that a batch concerns holds, counting no more than
    /// the number of leaves given.
    /// </summary>
    public static async Task<(long Leaves, long PathLetters, long JsonLetters)> Measure(
        SqlSession sql, Operation[] operations, long leavesAtMost)
    {
        RecordRules.Check(operations);
        if (operations.Length == 0)
        {
            return (0, 0, 0);
        }

        var node = CommonNode(operations);
        return (await sql.Query(
            row => (row.GetInt64(0), row.GetInt64(1), row.GetInt64(2)),
            "SELECT count(*), coalesce(sum(length(path)), 0), coalesce(sum(length(json)), 0) " +
            $"FROM (SELECT path, json FROM record WHERE {WithinNode} LIMIT @p2) AS node",
            node,
            End(node),
            leavesAtMost))[0];
    }

    public static async Task<long> CountLeaves(SqlSession sql, string node) =>
        (await sql.Query(row => row.GetInt64(0), $"SELECT count(*) FROM record WHERE {WithinNode}", node, End(node)))[0];

    // In no order: PostgreSQL would sort a whole record on disk, the tree sorts it in memory.
    private static Task<List<KeyValuePair<string, string>>> Read(SqlSession sql, string node) => sql.Query(
        row => KeyValuePair.Create(row.GetString(0), row.GetString(1)),
        $"SELECT path, json FROM record WHERE {WithinNode}",
        node,
        End(node));

    private static string End(string node) => node.Length == 0 ? "~" : node + '0';

    private static string CommonNode(Operation[] operations)
    {
        var node = operations[0].Path;
        foreach (var operation in operations)
        {
            while (node.Length > 0 && !RecordRules.IsWithin(operation.Path, node))
            {
                node = node[..Math.Max(0, node.LastIndexOf('/'))];
            }
        }

        return node;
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
