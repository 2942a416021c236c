using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Pindrel.Sandbox;

/// <summary>The tree in SQLite, one row for each value. It is read once, and held by one sandbox at a time.</summary>
internal sealed class TreeFile : IDisposable
{
    private const int Busy = 5;

    private readonly SqliteConnection m_Connection;

    private TreeFile(string path) =>
        m_Connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString()
        );

    /// <exception cref="SandboxException">The file is damaged or in use. It is left as it is.</exception>
    public static TreeFile Open(string path, JObject root)
    {
        var file = new TreeFile(path);
        try
        {
            if (!File.Exists(path))
                AtomicFile.Write(path, []);
            file.Load(root);
            return file;
        }
        catch (Exception exception)
            when (exception is SqliteException or JsonException or IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            throw new SandboxException(
                exception is SqliteException { SqliteErrorCode: Busy }
                    ? $"another Pindrel is using {path}; close it, or choose another --data-dir."
                    : $"the sandbox's data in {path} cannot be read ({exception.Message}); move it away to start afresh."
            );
        }
    }

    /// <summary>Writes all that has changed in the tree, or nothing.</summary>
    public void Save(Tree tree)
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

    public void Dispose() => m_Connection.Dispose();

    private void Load(JObject root)
    {
        m_Connection.Open();
        using var prepare = Command(
            """
            PRAGMA locking_mode = EXCLUSIVE;
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS nodes (path TEXT PRIMARY KEY, json TEXT NOT NULL) WITHOUT ROWID;
            """
        );
        prepare.ExecuteNonQuery();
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

    private SqliteCommand Command(string sql)
    {
        var command = m_Connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
