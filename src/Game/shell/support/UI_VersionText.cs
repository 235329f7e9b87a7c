/*
 * Writes the assembly's version into a given label once, when the component starts, so later
 * changes to the text stay.
 */
using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Shell.Support;

/// <summary>Shows "v" and the game's version.</summary>
public sealed class UI_VersionText : Component
{
    private readonly UIText _text;

    public UI_VersionText(UIText text) => _text = text;

    protected override void Start() => _text.Text = "v" + AppVersion.Current;
}
