using Microsoft.Data.Sqlite;

namespace Ragbrawl.Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="PlayerPrefs"/>: one table of keys, each holding either a 32-bit
/// integer or a text. The connection stays open for the session in WAL mode; every write is one
/// transaction with parameterised statements.
/// </summary>
internal sealed class PrefsStore : IDisposable
{
    /// <summary>Bumped when the table layout changes; a file with another version is not ours to read.</summary>
    const int SchemaVersion = 1;

    const string CreateTable = """
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647),
            text_value TEXT,
            CHECK ((int_value IS NULL) <> (text_value IS NULL))
        ) STRICT;
        """;

    static readonly (string Name, string Type)[] ExpectedColumns =
        [("key", "TEXT"), ("int_value", "INTEGER"), ("text_value", "TEXT")];

    readonly SqliteConnection connection;

    PrefsStore(SqliteConnection connection) => this.connection = connection;

    /// <summary>
    /// Opens the file at <paramref name="path"/> (creating it when missing) and fills
    /// <paramref name="values"/> with what it holds. Throws <see cref="InvalidDataException"/> when the
    /// file fails its integrity check or has a foreign layout, and <see cref="SqliteException"/> when
    /// SQLite cannot use it; the file is closed again before either leaves.
    /// </summary>
    public static PrefsStore Open(string path, Dictionary<string, PrefValue> values)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be
            // fully closed before it can be moved aside.
            Pooling = false,
            // Another running copy of the game may hold the write lock; a save must not freeze a frame for long.
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            // Check before switching to WAL: a file that turns out not to be ours is set aside unchanged.
            CheckIntegrity(connection);
            EnsureSchema(connection);
            Execute(connection, "PRAGMA journal_mode = WAL;");
            ReadAll(connection, values);
            return new PrefsStore(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Applies <paramref name="changes"/> (a null value deletes the key) in one transaction, after
    /// removing every key first when <paramref name="clearFirst"/> is set. Nothing is applied when it throws.
    /// </summary>
    public void Write(bool clearFirst, Dictionary<string, PrefValue?> changes)
    {
        using var transaction = connection.BeginTransaction();
        if (clearFirst)
            Execute(connection, "DELETE FROM prefs;");

        using var upsert = connection.CreateCommand();
        upsert.CommandText = """
            INSERT INTO prefs (key, int_value, text_value) VALUES ($key, $int, $text)
            ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value;
            """;
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertInt = upsert.Parameters.Add("$int", SqliteType.Integer);
        var upsertText = upsert.Parameters.Add("$text", SqliteType.Text);

        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, change) in changes)
        {
            if (change is not { } value)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertKey.Value = key;
            upsertInt.Value = value.IsText ? DBNull.Value : value.Number;
            upsertText.Value = value.IsText ? value.Text : DBNull.Value;
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string line = reader.GetString(0);
            if (line != "ok")
                throw new InvalidDataException($"integrity check failed: {line}");
        }
    }

    static void EnsureSchema(SqliteConnection connection)
    {
        long version = Scalar(connection, "PRAGMA user_version;");
        long tables = Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table';");
        if (version == 0 && tables == 0)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateTable);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion};");
            transaction.Commit();
            return;
        }
        if (version != SchemaVersion)
            throw new InvalidDataException($"unknown layout version {version}");

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type FROM pragma_table_info('prefs') ORDER BY cid;";
        using var reader = command.ExecuteReader();
        int column = 0;
        while (reader.Read())
        {
            if (column >= ExpectedColumns.Length
                || reader.GetString(0) != ExpectedColumns[column].Name
                || reader.GetString(1) != ExpectedColumns[column].Type)
                throw new InvalidDataException("unexpected table layout");
            column++;
        }
        if (column != ExpectedColumns.Length)
            throw new InvalidDataException("unexpected table layout");
    }

    static void ReadAll(SqliteConnection connection, Dictionary<string, PrefValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.IsDBNull(2)
                ? PrefValue.Of(reader.GetInt32(1))
                : PrefValue.Of(reader.GetString(2));
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
