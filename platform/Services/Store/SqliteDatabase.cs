using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Bodrik.Services;

/// <summary>The file <c>records.db</c>, through one connection that its users take in turn.</summary>
public sealed class SqliteDatabase : SqlDatabase
{
    public const string FileName = "records.db";

    private const int HeaderBytes = 100;
    private const int WrongTable = 1;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int NotADatabase = 26;
    private const int SharedMemoryNotGrown = 4874;

    // What the player does about a file that is not, or no longer, a record database, at the start and during play alike.
    private const string PutInItsPlace = "from a backup, or move it away to start afresh";

    /// <summary>What the player reads of a full disk during play: space that is freed lets the game go on.</summary>
    internal static readonly Trouble DiskFull = new("The disk is full.");

    private readonly Turns turn = new();
    private readonly SqliteConnection connection;
    private readonly Trouble damaged;

    private SqliteDatabase(string file)
    {
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, DefaultTimeout = 1 }.ConnectionString);
        damaged = Damaged(file);
    }

    public override string OrdinalText => "TEXT";

    public override string Pairs => "json_each(@p0)";

    /// <summary>What the player reads of a damaged file during play.</summary>
    /// <remarks>A damaged file does not mend itself: as at the start, the player must put another in its place.</remarks>
    internal static Trouble Damaged(string file) =>
        new("The record file is damaged.", $"Exit, restore {file} {PutInItsPlace}, then start Bodrik again.");

    public override Trouble? Explain(Exception failure) => failure switch
    {
        SqliteException { SqliteErrorCode: Corrupt or NotADatabase } => damaged,
        SqliteException full when IsFull(full) => DiskFull,
        _ => null,
    };

    /// <summary>Opens or creates the folder's database, with the record table in it.</summary>
    /// <exception cref="StartupException">The file is something else, or cannot be written.</exception>
    public static SqliteDatabase Open(string folder)
    {
        var file = Path.Combine(folder, FileName);
        var notRecords = $"{file} is not a record database. Restore it {PutInItsPlace}.";

        // SQLite would take the very shortest files for empty ones, and write over them.
        if (new FileInfo(file) is { Exists: true, Length: > 0 and < HeaderBytes })
        {
            throw new StartupException(notRecords);
        }

        var database = new SqliteDatabase(file);
        try
        {
            database.Prepare();
            return database;
        }
        catch (SqliteException failure)
        {
            database.Dispose();
            throw new StartupException(failure.SqliteErrorCode is WrongTable or Corrupt or NotADatabase
                ? notRecords
                : IsFull(failure)
                    ? $"{file} cannot be opened: the disk is full. Free some space, or choose another folder with --data."
                    : $"{file} cannot be used ({failure.Message}) Make it writable, or choose another folder with --data.");
        }
    }

    public override void Dispose()
    {
        // A statement that hangs on a dead disk must not keep the program from ending.
        if (turn.Take(isLarge: false).Wait(TimeSpan.FromMilliseconds(200)))
        {
            connection.Dispose();
            turn.Release();
        }
    }

    // A full disk shows first as a write that fails, or, for a file that is already there, as its shared memory that cannot grow.
    private static bool IsFull(SqliteException failure) =>
        failure.SqliteErrorCode == Full || failure.SqliteExtendedErrorCode == SharedMemoryNotGrown;

    protected override async Task<T> Connect<T>(Func<DbConnection, Task<T>> work, bool isLarge)
    {
        await turn.Take(isLarge).ConfigureAwait(false);
        try
        {
            return await work(connection).ConfigureAwait(false);
        }
        finally
        {
            turn.Release();
        }
    }

    private void Prepare()
    {
        connection.Open();
        using var command = connection.CreateCommand();

        // The update changes nothing, but fails now if the file is read-only or its table is not ours. It goes before the
        // journal mode, whose answer is a row: an error in a statement after a row is not reported.
        command.CommandText = $"""
            {RecordTable.Schema(this)}
            UPDATE record SET json = json WHERE path = '';
            PRAGMA synchronous = FULL;
            PRAGMA journal_mode = WAL;
            """;
        command.ExecuteNonQuery();
    }
}
