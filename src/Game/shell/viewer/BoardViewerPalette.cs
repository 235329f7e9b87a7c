/*
 * Seven of the eight colours are parsed from hex strings once, when the type is initialised, and
 * callers share the read-only results; the compiler does not check the strings, so a mistyped one
 * shows up at run time.
 */
using Mosaira.Engine;

namespace Mosaira.Game.Shell.Viewer;

/// <summary>The colours of the board viewer, from the game's palette.</summary>
public static class BoardViewerPalette
{
    public static readonly Color Background = Color.FromHex("#2E3A9E");
    public static readonly Color Accent = Color.FromHex("#FF8F2E");
    public static readonly Color Secondary = Color.FromHex("#3FA2FF");
    public static readonly Color Danger = Color.FromHex("#EE3F58");
    public static readonly Color Success = Color.FromHex("#35C26A");
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextDark = Color.FromHex("#2C2F5E");
    public static readonly Color PanelDark = Color.FromHex("#262F6E");
}
