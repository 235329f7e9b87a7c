using Mosaira.Engine.Rendering;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>One entry of a catalogue in its unlock order: its id, the level it unlocks at and its price (0 = free).</summary>
public readonly record struct UnlockEntry(string Id, int Level, int Coins);

/// <summary>
/// What the level-complete screen's tile-set and background bars read of a catalogue: the unlock order, what is
/// unlocked, the next item, its preview, and the unlock channel whose screen calls back when it closes.
/// </summary>
public interface IUnlockCatalogue
{
    IReadOnlyList<UnlockEntry> Order { get; }

    IReadOnlyCollection<string> Unlocked { get; }

    /// <summary>The id of the next item to unlock by level; empty when there is none.</summary>
    string GetNextId();

    Sprite? Preview(string id);

    void AddUnlocked(string id);

    /// <summary>Raised with the unlocked id and the callback its unlock screen runs when it closes.</summary>
    StringActionEvent OnUnlocked { get; }
}

/// <summary>A catalogue that is not in the game yet: nothing to unlock, so its bar stays hidden and never waits.</summary>
public sealed class InactiveUnlockCatalogue : IUnlockCatalogue
{
    public IReadOnlyList<UnlockEntry> Order => [];

    public IReadOnlyCollection<string> Unlocked => [];

    public string GetNextId() => "";

    public Sprite? Preview(string id) => null;

    public void AddUnlocked(string id) { }

    public StringActionEvent OnUnlocked { get; } = new();
}
