using Microsoft.Data.Sqlite;

namespace Ragbrawl.Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="PlayerPrefs"/>: one table of keys, each holding either a 32-bit
/// integer or a text, and a second table with the <see cref="StoreDigest"/> of them all, rewritten in
/// every write. The connection stays open for the session in WAL mode; every write is one
/// transaction with parameterised statements.
/// </summary>
internal sealed class PrefsStore : IDisposable
{
    /// <summary>Bumped when the table layout changes; a file with another version is not ours to read.</summary>
    const int SchemaVersion = 2;

    /// <summary>The first layout, without the digest: still read, and given its digest on open.</summary>
    const int UndigestedVersion = 1;

    const string CreateTable = """
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647),
            text_value TEXT,
            CHECK ((int_value IS NULL) <> (text_value IS NULL))
        ) STRICT;
        """;

    const string CreateDigestTable = """
        CREATE TABLE prefs_digest (
            id INTEGER PRIMARY KEY CHECK (id = 1),
            digest BLOB NOT NULL
        ) STRICT;
        """;

    static readonly (string Name, string Type)[] ExpectedColumns =
        [("key", "TEXT"), ("int_value", "INTEGER"), ("text_value", "TEXT")];

    readonly SqliteConnection connection;

    PrefsStore(SqliteConnection connection, bool readOnly)
    {
        this.connection = connection;
        IsReadOnly = readOnly;
    }

    /// <summary>SQLite opened the file for reading only (its mode, or a format newer than this SQLite writes): its values are read, nothing can be saved.</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Opens the file at <paramref name="path"/> (creating it when missing) and fills
    /// <paramref name="values"/> with what it holds. Throws <see cref="InvalidDataException"/> when the
    /// file fails its integrity check, has a foreign layout or values that do not match their digest,
    /// and <see cref="SqliteException"/> when SQLite cannot use it; the file is closed again before either leaves.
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
            // The open may wait a moment for another program's write lock; a save never waits (see Write).
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            // Check before switching to WAL: a file that turns out not to be ours is set aside unchanged.
            CheckIntegrity(connection);
            long version = EnsureSchema(connection);
            bool readOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (!readOnly)
                Execute(connection, "PRAGMA journal_mode = WAL;");
            ReadAll(connection, values);
            if (version == UndigestedVersion)
            {
                if (!readOnly)
                    AddDigest(connection, values);
            }
            else if (!StoreDigest.Of(values).AsSpan().SequenceEqual(ReadDigest(connection)))
                throw new InvalidDataException("its values do not match their checksum");
            return new PrefsStore(connection, readOnly);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Applies <paramref name="changes"/> (a null value deletes the key) in one transaction, after
    /// removing every key first when <paramref name="clearFirst"/> is set, with the digest of
    /// <paramref name="values"/>, which must be what the store holds once the changes are in. Nothing
    /// is applied when it throws.
    /// </summary>
    public void Write(bool clearFirst, Dictionary<string, PrefValue?> changes, Dictionary<string, PrefValue> values)
    {
        // Taken without waiting: SQLite's wrapper retries a busy lock for its whole timeout, and a save
        // runs inside a frame. A store another program writes to is tried again at the next save.
        Raw("BEGIN IMMEDIATE;");
        try
        {
            WriteChanges(clearFirst, changes);
            WriteDigest(connection, StoreDigest.Of(values));
            Raw("COMMIT;");
        }
        catch
        {
            Raw("ROLLBACK;", mayFail: true);
            throw;
        }
    }

    void WriteChanges(bool clearFirst, Dictionary<string, PrefValue?> changes)
    {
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
    }

    /// <summary>Runs <paramref name="sql"/> straight on SQLite, where a busy lock fails at once.</summary>
    void Raw(string sql, bool mayFail = false)
    {
        int result = SQLitePCL.raw.sqlite3_exec(connection.Handle, sql);
        if (result != SQLitePCL.raw.SQLITE_OK && !mayFail)
            SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    public void Dispose() => connection.Dispose();

    static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // The full check: the quick one misses an index that no longer matches its table, and a store
        // opened with such damage loses values and then takes rows twice under one key.
        command.CommandText = "PRAGMA integrity_check;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string line = reader.GetString(0);
            if (line != "ok")
                throw new InvalidDataException($"integrity check failed: {line}");
        }
    }

    /// <summary>Creates the tables in a new file, or checks the layout of an existing one; returns its layout version.</summary>
    static long EnsureSchema(SqliteConnection connection)
    {
        long version = Scalar(connection, "PRAGMA user_version;");
        long tables = Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table';");
        if (version == 0 && tables == 0)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateTable);
            Execute(connection, CreateDigestTable);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion};");
            WriteDigest(connection, StoreDigest.Of([]));
            transaction.Commit();
            return SchemaVersion;
        }
        if (version != SchemaVersion && version != UndigestedVersion)
            throw new InvalidDataException($"unknown layout version {version}");
        if (tables != (version == SchemaVersion ? 2 : 1))
            throw new InvalidDataException("unexpected tables");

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
        return version;
    }

    /// <summary>Brings a file of the first layout to the current one, its digest taken from what it holds.</summary>
    static void AddDigest(SqliteConnection connection, Dictionary<string, PrefValue> values)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, CreateDigestTable);
        Execute(connection, $"PRAGMA user_version = {SchemaVersion};");
        WriteDigest(connection, StoreDigest.Of(values));
        transaction.Commit();
    }

    static byte[] ReadDigest(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT digest FROM prefs_digest WHERE id = 1;";
        return command.ExecuteScalar() as byte[] ?? throw new InvalidDataException("its checksum is missing");
    }

    static void WriteDigest(SqliteConnection connection, byte[] digest)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO prefs_digest (id, digest) VALUES (1, $digest) ON CONFLICT (id) DO UPDATE SET digest = excluded.digest;";
        command.Parameters.Add("$digest", SqliteType.Blob).Value = digest;
        command.ExecuteNonQuery();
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
