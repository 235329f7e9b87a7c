using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Shell.Music;

/// <summary>
/// The remote default of the music setting ("music", 1 = on). It decides the setting once per install: at the
/// first synchronisation that finds no mark under "config_music" it sets the mark and the setting; later
/// remote values leave the player's choice alone.
/// </summary>
public sealed class Config_MusicVariable : IntVariable_Configurable
{
    public const string ConfigKey = "music";
    public const string MarkKey = "config_music";

    private readonly BoolVariable _musicVariable;
    private readonly IntVariable _mark;

    /// <param name="mark">The persisted "config_music" int.</param>
    public Config_MusicVariable(BoolVariable musicVariable, IntVariable mark) : base("", 1, ConfigKey)
    {
        _musicVariable = musicVariable;
        _mark = mark;
    }

    public override void Sync(bool activated)
    {
        base.Sync(activated);
        if (!activated || _mark.Value != 0) return;
        _mark.Value = 1;
        _musicVariable.Value = Value == 1;
    }
}
