using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Home;

/// <summary>
/// The hub on the home screen: one round button for each registered entry, in the corner or down the side
/// columns, with its label under it and its badge at its top right. The buttons are rebuilt when the entries
/// change and the badges are read again twice a second while the screen is shown.
/// </summary>
public sealed class HomeHub : Component
{
    public const float ButtonSize = 150f;
    // Four rows a side from under the title, beside the decorative tiles and the level, above the Play button.
    private const float ColumnX = 415f;
    private const float ColumnTop = 330f;
    private const float RowStep = 190f;
    private const float BadgeSeconds = 0.5f;

    private readonly UIBuilder _ui;
    private readonly HomeEntries _entries;
    private readonly RectTransform _parent;
    private readonly Dictionary<string, UIButton> _buttons = new();
    private readonly List<(HomeEntry Entry, RectTransform Badge, UIText Text)> _badges = new();
    private UIScreen _home = null!;
    private RectTransform? _root;
    private bool _stale = true;
    private float _sinceBadges;

    private HomeHub(UIBuilder ui, HomeEntries entries, RectTransform parent)
    {
        _ui = ui;
        _entries = entries;
        _parent = parent;
    }

    /// <summary>Puts the hub on the home screen's content.</summary>
    public static HomeHub Attach(UIScreen home, UIBuilder ui, HomeEntries entries)
    {
        return home.SceneObject.AddComponent(new HomeHub(ui, entries, home.Content) { _home = home });
    }

    /// <summary>The button of an entry, once built.</summary>
    public UIButton? ButtonOf(string id)
    {
        if (_stale) Rebuild();
        return _buttons.GetValueOrDefault(id);
    }

    protected override void OnEnable()
    {
        Listen(_home.OnOpened, Show);
        Listen(() => _entries.Changed += MarkStale, () => _entries.Changed -= MarkStale);
    }

    protected override void Update()
    {
        if (_stale) Rebuild();
        _sinceBadges += Time.UnscaledDeltaTime;
        if (_sinceBadges < BadgeSeconds) return;
        _sinceBadges = 0f;
        RefreshBadges();
    }

    private void MarkStale() => _stale = true;

    private void Show()
    {
        if (_stale) Rebuild();
        RefreshBadges();
    }

    private void Rebuild()
    {
        _stale = false;
        _root?.SceneObject.Destroy();
        _buttons.Clear();
        _badges.Clear();
        _root = _parent.CreateChild("Hub");
        _root.Stretch();
        foreach (var entry in _entries.In(HomeEntrySlot.Corner).Take(1))
            Build(entry, new Vector2(0f, 1f), new Vector2(ButtonSize * 0.5f + 40f, -ButtonSize * 0.5f - 40f), withLabel: false);
        for (var side = 0; side < 2; side++)
        {
            var entries = _entries.In(side == 0 ? HomeEntrySlot.Left : HomeEntrySlot.Right);
            for (var i = 0; i < entries.Count; i++)
                Build(entries[i], new Vector2(0.5f), new Vector2(side == 0 ? -ColumnX : ColumnX, ColumnTop - i * RowStep), withLabel: true);
        }
    }

    private void Build(HomeEntry entry, Vector2 anchor, Vector2 position, bool withLabel)
    {
        if (entry.View is { } view)
        {
            // The feature's own view stays where it was built (it outlives a rebuild); only its place is the hub's.
            view.Place(anchor, position);
            if (entry.Button != null) _buttons[entry.Id] = entry.Button;
            return;
        }
        var slot = _root!.CreateChild("Entry " + entry.Id).Place(anchor, position, new Vector2(ButtonSize));
        var button = _ui.IconButton(slot, entry.Icon, entry.OnPress, ButtonStyle.Secondary, ButtonSize);
        button.RectTransform.PlaceCentred(Vector2.Zero);
        _buttons[entry.Id] = button;
        if (withLabel)
        {
            var label = _ui.Label(slot, entry.Label, UITheme.BodySize * 0.8f, _ui.Theme.Palette.TextLight, bold: true, withShadow: true);
            label.RectTransform.PlaceCentred(new Vector2(0f, -ButtonSize * 0.5f - 24f), new Vector2(ButtonSize + 30f, 50f));
            label.Wrap = false;
            label.Overflow = UITextOverflow.Shrink;
        }
        if (entry.Badge == null) return;
        var badge = _ui.Icon(slot, "badge", 64f).RectTransform;
        badge.PlaceCentred(new Vector2(ButtonSize * 0.36f, ButtonSize * 0.36f));
        var text = _ui.Label(badge, "", UITheme.BodySize * 0.75f, _ui.Theme.Palette.TextLight, bold: true);
        text.RectTransform.Stretch(new UIPadding(4f, 4f, 2f, 8f));
        text.Wrap = false;
        text.Overflow = UITextOverflow.Shrink;
        _badges.Add((entry, badge, text));
    }

    private void RefreshBadges()
    {
        foreach (var (entry, badge, text) in _badges)
        {
            var value = entry.Badge?.Invoke();
            var shown = !string.IsNullOrEmpty(value);
            if (badge.SceneObject.ActiveSelf != shown) badge.SceneObject.SetActive(shown);
            if (shown && text.Text != value) text.Text = value!;
        }
    }
}
