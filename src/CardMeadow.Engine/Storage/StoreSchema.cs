using Microsoft.Data.Sqlite;

namespace CardMeadow.Engine;

/// <summary>
/// The layout of the player database, its version (<c>PRAGMA user_version</c>) and the steps that bring an older file
/// up to date. A file that is not ours is refused with a <see cref="StoreRejectedException"/>, one that a newer build
/// wrote with a <see cref="StoreTooNewException"/>.
/// </summary>
internal static class StoreSchema
{
    // "CMKV": tells our file apart from any other SQLite database that happens to sit at the same path.
    public const int ApplicationId = 0x434D4B56;

    public const string Table = "entries";

    // Floats are kept as their 32-bit pattern: a REAL column would turn NaN into NULL and store -0.0 as the integer 0.
    private const string CreateV1 = $"""
        CREATE TABLE {Table} (
            key   TEXT    NOT NULL PRIMARY KEY,
            kind  INTEGER NOT NULL,
            value ANY     NOT NULL,
            CHECK ((kind IN (1, 2) AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (kind = 3 AND typeof(value) = 'text'))
        ) STRICT, WITHOUT ROWID
        """;

    // Entry i takes a file from version i to version i + 1; a later layout appends its step here.
    private static readonly string[][] Migrations =
    [
        [CreateV1],
    ];

    public static int CurrentVersion => Migrations.Length;

    /// <summary>
    /// Checks the file without changing it and returns its layout version: 0 for a new, empty file.
    /// Throws <see cref="StoreRejectedException"/> for a damaged file or someone else's, <see cref="StoreTooNewException"/>
    /// for one a newer build wrote.
    /// </summary>
    public static int Inspect(SqliteConnection connection)
    {
        var check = Scalar(connection, "PRAGMA quick_check");
        if (check is not "ok") throw new StoreRejectedException($"integrity check failed: {Shorten(check)}");

        var appId = Convert.ToInt32(Scalar(connection, "PRAGMA application_id"));
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"));
        var tables = TableNames(connection);

        if (appId == 0 && version == 0 && tables.Count == 0) return 0;
        if (appId != ApplicationId) throw new StoreRejectedException($"not a player database (application id {appId:X8})");
        if (version > CurrentVersion) throw new StoreTooNewException(connection.DataSource, version, CurrentVersion);
        if (version < 1) throw new StoreRejectedException($"unknown schema version {version}");
        if (!tables.Contains(Table)) throw new StoreRejectedException($"table {Table} is missing");
        return version;
    }

    /// <summary>Brings a file of layout <paramref name="from"/> to <see cref="CurrentVersion"/> in one transaction.</summary>
    public static void Migrate(SqliteConnection connection, int from)
    {
        if (from == CurrentVersion) return;
        using var transaction = connection.BeginTransaction();
        for (var v = from; v < CurrentVersion; v++)
        {
            foreach (var sql in Migrations[v]) Execute(connection, transaction, sql);
        }
        Execute(connection, transaction, $"PRAGMA application_id = {ApplicationId}");
        Execute(connection, transaction, $"PRAGMA user_version = {CurrentVersion}");
        transaction.Commit();
    }

    private static List<string> TableNames(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite!_%' ESCAPE '!'";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    // The check lists every bad page; the first few lines say enough for a log line.
    private static string Shorten(object? check)
    {
        var text = string.Join(" / ", (check?.ToString() ?? "no answer").Split('\n', StringSplitOptions.RemoveEmptyEntries).Take(3));
        return text.Length <= 200 ? text : text[..200];
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
