using Microsoft.Data.Sqlite;

namespace Busway.Runtime.Tests.Support;

/// <summary>A settings file in a folder of its own, made and inspected with plain SQL behind the store's back.</summary>
internal sealed class SettingsFile : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public SettingsFile() => Folder = Directory.CreateTempSubdirectory("busway-store-").FullName;

    public string Folder { get; }

    public string Path => System.IO.Path.Combine(Folder, "settings.db");

    /// <summary>Tests may run as root, whom file modes do not stop; such rows open the store read-only instead.</summary>
    public static bool ModesStopUs => !Environment.IsPrivilegedProcess;

    public SqliteConnection Connect(SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = mode, Pooling = false, DefaultTimeout = 1 }.ToString());
        connection.Open();
        return connection;
    }

    public void Run(string sql)
    {
        using var connection = Connect();
        Run(connection, sql);
    }

    public static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The value column of <paramref name="key"/> read with plain SQL, or null.</summary>
    public object? Stored(string key)
    {
        using var connection = Connect(SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    public string[] Beside(string label) => Directory.GetFiles(Folder, $"settings.db.{label}-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(Folder, recursive: true);
    }
}
