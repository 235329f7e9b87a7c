namespace Mosaira.Game.Shell.Support;

/// <summary>Hands an address (a mailto: link) to the machine's opener; false when nothing could open it.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}

/// <summary>An opener that opens nothing (headless runs and tests); it remembers what it was asked.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Result { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Result;
    }
}
