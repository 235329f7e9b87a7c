/*
 * Keeps remote texts in a dictionary that a test fills directly; an unknown key reads as empty
 * text, and Fetch reports success without raising OnFetch.
 */
namespace Mosaira.Game.Tests.Framework;

/// <summary>A remote configuration whose texts a test sets by key.</summary>
internal sealed class TextConfig : Mosaira.Game.Framework.RemoteConfig.IRemoteConfig
{
    public Dictionary<string, string> Texts { get; } = new();
    public string GetString(string key) => Texts.GetValueOrDefault(key, "");
    public IReadOnlyDictionary<string, string> Values => Texts;
    public Mosaira.Game.Framework.Channels.BoolEvent OnFetch { get; } = new();
    public void Fetch(Action<bool>? onComplete = null) => onComplete?.Invoke(true);
}
