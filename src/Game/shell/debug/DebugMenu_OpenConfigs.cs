using System.Globalization;
using System.Numerics;
using System.Text;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Debug;

/// <summary>
/// The remote-configuration viewer: every configurable value by its key, as the game holds it now, "*" where the
/// configuration (rather than the built-in default) set it, a page at a time. The values are read each time it opens.
/// </summary>
public sealed class DebugMenu_OpenConfigs
{
    public const string CANVAS_PATH = "RCConfigs";

    public const int LinesPerPage = 26;

    private const int MaxValueLength = 30;

    private readonly Func<IEnumerable<(string Key, string Value, bool Remote)>> _values;
    private readonly UIText _pageText;
    private IReadOnlyList<string> _lines = [];
    private int _page;

    private DebugMenu_OpenConfigs(UIScreen screen, UIText list, UIText pageText, Func<IEnumerable<(string, string, bool)>> values)
    {
        Screen = screen;
        List = list;
        _pageText = pageText;
        _values = values;
    }

    public UIScreen Screen { get; }

    /// <summary>The lines of the page shown.</summary>
    public UIText List { get; }

    public int PageCount => Math.Max(1, (_lines.Count + LinesPerPage - 1) / LinesPerPage);

    /// <param name="values">The keys with the value held and whether the configuration gave it.</param>
    public static DebugMenu_OpenConfigs Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts,
        Func<IEnumerable<(string Key, string Value, bool Remote)>> values)
    {
        var screen = UIScreen.Create(scene, CANVAS_PATH, ScreenTransition.PopScale, state);
        var card = ui.Popup(screen, new Vector2(980f, 1460f), texts.Get("debug_config_title"), () => screens.GoBack());
        var panel = ui.Panel(card, "Values", new Vector2(900f, 1080f), PanelStyle.Inset).RectTransform;
        panel.PlaceCentred(new Vector2(0f, 40f));
        var list = ui.Label(panel, "", UITheme.SmallSize - 4f, ui.Theme.Palette.TextDark, alignment: UIAlignment.UpperLeft);
        list.RectTransform.Stretch(new UIPadding(32f, 32f, 28f, 28f));
        list.Overflow = UITextOverflow.Shrink;
        list.Wrap = false;
        var pageText = ui.Label(card, "", UITheme.SmallSize, ui.Theme.Palette.TextDark, bold: true);
        pageText.RectTransform.PlaceCentred(new Vector2(0f, -600f), new Vector2(300f, 60f));
        var viewer = new DebugMenu_OpenConfigs(screen, list, pageText, values);
        var previous = ui.IconButton(card, "icon_arrow_left", () => viewer.Turn(-1), ButtonStyle.Secondary, 110f);
        previous.RectTransform.PlaceCentred(new Vector2(-260f, -600f));
        var next = ui.IconButton(card, "icon_arrow_right", () => viewer.Turn(1), ButtonStyle.Secondary, 110f);
        next.RectTransform.PlaceCentred(new Vector2(260f, -600f));
        screen.OnOpened.Subscribe(viewer.Load);
        screens.Register(screen);
        return viewer;
    }

    /// <summary>Reads the values again and shows the first page.</summary>
    public void Load()
    {
        _lines = Lines(_values());
        _page = 0;
        Show();
    }

    public void Turn(int pages)
    {
        _page = Math.Clamp(_page + pages, 0, PageCount - 1);
        Show();
    }

    private void Show()
    {
        List.Text = _lines.Count == 0 ? "—" : string.Join('\n', _lines.Skip(_page * LinesPerPage).Take(LinesPerPage));
        _pageText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _page + 1, PageCount);
    }

    /// <summary>One "key = value" line per key (the first of a repeated key), sorted, "*" before those the configuration set; long values are cut.</summary>
    public static IReadOnlyList<string> Lines(IEnumerable<(string Key, string Value, bool Remote)> values)
    {
        var lines = new List<string>();
        foreach (var (key, value, remote) in values.DistinctBy(v => v.Key).OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            var shown = value.ReplaceLineEndings(" ");
            if (shown.Length > MaxValueLength) shown = shown[..(MaxValueLength - 1)] + "…";
            lines.Add(new StringBuilder(remote ? "* " : "  ").Append(key).Append(" = ").Append(shown).ToString());
        }
        return lines;
    }
}
