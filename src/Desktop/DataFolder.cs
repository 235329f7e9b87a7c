namespace Mosaira.Desktop;

/// <summary>
/// The folder that holds the store, the log and the other files the game writes:
/// --data-dir when given, else $XDG_DATA_HOME/mosaira-connect, else ~/.local/share/mosaira-connect.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "mosaira-connect";

    private DataFolder(string path) => Path = path;

    public string Path { get; }
    public string StorePath => System.IO.Path.Combine(Path, "store.db");
    public string LogPath => System.IO.Path.Combine(Path, "game.log");

    /// <summary>Resolves the folder (environment read through <paramref name="getEnv"/>) without creating it.</summary>
    public static DataFolder Resolve(string? overridePath, Func<string, string?> getEnv)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return new DataFolder(System.IO.Path.GetFullPath(overridePath));
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new DataFolder(System.IO.Path.Combine(xdg, AppFolderName));
        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolder(System.IO.Path.Combine(home, ".local", "share", AppFolderName));
    }

    public static DataFolder Resolve(string? overridePath) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    public void Create() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);
}
