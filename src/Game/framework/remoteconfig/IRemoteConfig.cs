using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Framework.RemoteConfig;

/// <summary>Remote configuration: a text value per key and a notification after every fetch.</summary>
public interface IRemoteConfig
{
    /// <summary>The text configured under the key; empty when the key has none.</summary>
    string GetString(string key);

    /// <summary>Every configured key and its text, as currently active.</summary>
    IReadOnlyDictionary<string, string> Values { get; }

    /// <summary>Raised after every fetch with whether fetched values were activated.</summary>
    BoolEvent OnFetch { get; }

    /// <summary>Fetches and activates the configuration, then raises <see cref="OnFetch"/> and calls back.</summary>
    void Fetch(Action<bool>? onComplete = null);
}
