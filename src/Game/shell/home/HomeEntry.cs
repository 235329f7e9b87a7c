using Mosaira.Engine.UI;

namespace Mosaira.Game.Shell.Home;

/// <summary>Where an entry stands on the home screen.</summary>
public enum HomeEntrySlot
{
    /// <summary>The top left corner (settings).</summary>
    Corner,
    /// <summary>The column down the left side.</summary>
    Left,
    /// <summary>The column down the right side.</summary>
    Right,
}

/// <summary>
/// One button of the home screen's hub: an icon with its label, a badge when <see cref="Badge"/> answers a text
/// (a count, "!"), ordered by <see cref="Order"/> within its slot.
/// </summary>
public sealed record HomeEntry(string Id, HomeEntrySlot Slot, int Order, string Icon, string Label, Action OnPress)
{
    /// <summary>The badge's text, read while the home screen is shown; null or empty shows none.</summary>
    public Func<string?>? Badge { get; init; }

    /// <summary>
    /// A view the feature built itself (a button with states of its own, under the home screen's content): the hub
    /// places it in the entry's slot instead of building the standard button. <see cref="Button"/> is its button.
    /// </summary>
    public RectTransform? View { get; init; }

    public UIButton? Button { get; init; }

    /// <summary>An entry whose view and button the feature built.</summary>
    public static HomeEntry Custom(string id, HomeEntrySlot slot, int order, RectTransform view, UIButton button) =>
        new(id, slot, order, "", "", () => { }) { View = view, Button = button };
}
