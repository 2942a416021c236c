using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Pindrel.Sandbox;

/// <summary>The tree in SQLite, one row for each value. It is read once, and held by one sandbox at a time.</summary>
internal sealed class TreeFile : IDisposable
{
    private const int Busy = 5;
    private const int IoError = 10;
    private const int Full = 13;

    /// <summary>ENOSPC on Linux and macOS; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.</summary>
    private static readonly int[] NoSpace = [28, 39, 112];

    private readonly SqliteConnection m_Connection;
    private readonly string m_Path;

    private TreeFile(string path) =>
        (m_Path, m_Connection) = (
            path,
            new SqliteConnection(
                new SqliteConnectionStringBuilder
                {
                    DataSource = path,
                    Pooling = false,
                    DefaultTimeout = 1,
                }.ToString()
            )
        );

    /// <exception cref="SandboxException">
    /// The file is damaged, in use, or cannot be made for lack of space, or another account owns or may write it or its
    /// folder. One that was there is left as it is.
    /// </exception>
    public static TreeFile Open(string path, JObject root, long? maxBytes = null)
    {
        Guard(path);
        var file = new TreeFile(path);
        var isNew = !File.Exists(path);
        try
        {
            if (isNew)
                AtomicFile.Write(path, []);
            file.Load(root, maxBytes);
            return file;
        }
        catch (Exception exception)
            when (exception is SqliteException or JsonException or IOException or UnauthorizedAccessException)
        {
            var isFull = file.IsDiskFull(exception);
            file.Dispose();
            if (isNew)
                RemoveHalfMade(path);
            throw new SandboxException(
                isFull ? $"the disk that holds {path} is full; free some space and start again."
                : exception is SqliteException { SqliteErrorCode: Busy }
                    ? $"another Pindrel is using {path}; close it, or choose another --data-dir."
                : $"the sandbox's data in {path} cannot be read ({exception.Message}); move it away to start afresh."
            );
        }
    }

    /// <summary>Writes all that has changed in the tree, or nothing.</summary>
    /// <exception cref="DiskFullException">Nothing was written, and the file is as it was.</exception>
    public void Save(Tree tree)
    {
        try
        {
            Write(tree);
        }
        catch (SqliteException exception) when (IsDiskFull(exception))
        {
            throw new DiskFullException($"The disk that holds {m_Path} is full, so nothing was saved.", exception);
        }
    }

    public void Dispose() => m_Connection.Dispose();

    /// <summary>
    /// Accounts, password digests and sessions are for this account alone. SQLite makes its journals with the mode of
    /// the file, which is made 0600, beside the file that a link leads to.
    /// </summary>
    private static void Guard(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            PrivateFolder.Prepare(Path.GetDirectoryName(full)!);
            var file = PrivateFolder.Guard(full);
            foreach (var part in PartsOf(full).Skip(1).Concat(file == full ? [] : PartsOf(file).Skip(1)))
                PrivateFolder.Guard(part);
        }
        catch (NotPrivateException exception)
        {
            throw new SandboxException(exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SandboxException($"cannot keep the sandbox's data beside {path}: {exception.Message}");
        }
    }

    private static string[] PartsOf(string path) => [path, $"{path}-wal", $"{path}-shm", $"{path}-journal"];

    /// <summary>A file that this start began to make is not left half made.</summary>
    private static void RemoveHalfMade(string path)
    {
        foreach (var part in PartsOf(path))
        {
            try
            {
                File.Delete(part);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // What cannot be removed stays; a later start finds it empty or in use.
            }
        }
    }

    private bool IsDiskFull(Exception exception) =>
        exception switch
        {
            SqliteException { SqliteErrorCode: Full } => true,
            SqliteException { SqliteErrorCode: IoError } => m_Connection.Handle is { } handle
                && NoSpace.Contains(SystemErrors.Last(handle.DangerousGetHandle())),
            // .NET gives the system's code, on Windows within an HRESULT.
            IOException io => NoSpace.Contains(io.HResult & 0xFFFF),
            _ => false,
        };

    private void Write(Tree tree)
    {
        using var transaction = m_Connection.BeginTransaction();
        // '0' is the character after '/', so the range holds just the nodes below the path.
        using var delete = Command(
            "DELETE FROM nodes WHERE path = $path OR (path > $path || '/' AND path < $path || '0')"
        );
        using var insert = Command("INSERT INTO nodes VALUES ($path, $json)");
        var deletedPath = delete.Parameters.Add("$path", SqliteType.Text);
        var insertedPath = insert.Parameters.Add("$path", SqliteType.Text);
        var insertedJson = insert.Parameters.Add("$json", SqliteType.Text);
        foreach (var changed in tree.ChangedPaths)
        {
            var path = string.Join('/', changed);
            deletedPath.Value = path;
            delete.ExecuteNonQuery();
            Insert(path, tree.Find(changed));
        }

        transaction.Commit();

        void Insert(string path, JToken? node)
        {
            if (node is JObject parent)
            {
                foreach (var (key, child) in parent)
                    Insert($"{path}/{key}", child);
            }
            else if (node is not null)
            {
                (insertedPath.Value, insertedJson.Value) = (path, WireJson.Write(node));
                insert.ExecuteNonQuery();
            }
        }
    }

    private void Load(JObject root, long? maxBytes)
    {
        m_Connection.Open();
        // One at a time: of several statements in one command, a failure after the first may go unreported.
        string[] statements =
        [
            "PRAGMA locking_mode = EXCLUSIVE",
            "PRAGMA journal_mode = WAL",
            "PRAGMA synchronous = NORMAL",
            .. maxBytes is { } bytes ? [$"PRAGMA max_page_count = {Math.Max(1, bytes / PageSize())}"] : (string[])[],
            "CREATE TABLE IF NOT EXISTS nodes (path TEXT PRIMARY KEY, json TEXT NOT NULL) WITHOUT ROWID",
        ];
        foreach (var statement in statements)
        {
            using var prepare = Command(statement);
            prepare.ExecuteNonQuery();
        }

        using var select = Command("SELECT path, json FROM nodes");
        using var rows = select.ExecuteReader();

        // A file holds thousands of rows whose paths share their keys, so each key is made once.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var known = keys.GetAlternateLookup<ReadOnlySpan<char>>();
        var segments = new List<string>();
        while (rows.Read())
        {
            var path = rows.GetString(0);
            segments.Clear();
            foreach (var range in path.AsSpan().Split('/'))
            {
                if (!known.TryGetValue(path.AsSpan(range), out var key))
                    keys.Add(key = path[range]);
                segments.Add(key);
            }

            Tree.Put(root, CollectionsMarshal.AsSpan(segments), ReadValue(rows.GetString(1)));
        }
    }

    /// <summary>Most rows hold a plain text or a whole number, which is read without a JSON reader.</summary>
    private static JToken ReadValue(string json)
    {
        if (json is ['"', .. var text, '"'] && !text.AsSpan().ContainsAny('"', '\\'))
            return new JValue(text);
        if (IsPlainInteger(json))
            return new JValue(long.Parse(json, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));

        return json switch
        {
            "true" => new JValue(true),
            "false" => new JValue(false),
            _ => WireJson.Parse(json),
        };
    }

    /// <summary>Digits as JSON writes them, few enough to fit a long.</summary>
    private static bool IsPlainInteger(string json)
    {
        var digits = json.AsSpan(json.StartsWith('-') ? 1 : 0);
        return digits.Length is > 0 and < 19
            && (digits[0] != '0' || json == "0")
            && !digits.ContainsAnyExceptInRange('0', '9');
    }

    private long PageSize()
    {
        using var query = Command("PRAGMA page_size");
        return (long)query.ExecuteScalar()!;
    }

    private SqliteCommand Command(string sql)
    {
        var command = m_Connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}

/// <summary>What the operating system last said to SQLite, which its own codes do not always carry.</summary>
internal static class SystemErrors
{
    [DllImport("e_sqlite3", EntryPoint = "sqlite3_system_errno")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int Last(nint database);
}
