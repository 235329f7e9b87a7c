using System.Globalization;
using Mosaira.Engine.UI;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>
/// What the bot presses on the menus: on the home screen the map (the Play button every fifth level), once the
/// settings (at its first visit) to switch the music; on the map the pinned level; on the settings the music switch, then close.
/// </summary>
internal sealed class AutoplayMenus(AutoplayShellView game)
{
    /// <summary>Every this many levels the bot starts from the home screen's Play button.</summary>
    public const int PlayEvery = 5;

    private bool _toggleMusic = true;
    private bool _toggled;

    /// <summary>True while the menus are still to be seen (the settings not visited yet).</summary>
    public bool WantsHome => _toggleMusic;

    public int MapStarts { get; private set; }
    public int PlayStarts { get; private set; }
    public int MusicToggles { get; private set; }

    /// <summary>The home screen's button for the next level start, <paramref name="levelsStarted"/> so far.</summary>
    public UIButton? OnHome(int levelsStarted)
    {
        if (_toggleMusic)
        {
            _toggleMusic = false;
            return game.Hub.ButtonOf(HomeEntryIds.Settings);
        }
        if ((levelsStarted + 1) % PlayEvery == 0)
        {
            PlayStarts++;
            return game.PlayButton;
        }
        MapStarts++;
        return game.Hub.ButtonOf(HomeEntryIds.Map);
    }

    /// <summary>The map button of the stored level (the map opens centred on it).</summary>
    public UIButton? OnMap() => game.Map.ButtonOf(Math.Max(1, game.PlayerLevel.Value))?.Button;

    /// <summary>The music switch once; null afterwards (support's rows, or back).</summary>
    public UIButton? OnSettings()
    {
        if (_toggled) return null;
        _toggled = true;
        MusicToggles++;
        return game.Settings.Music.Toggle.Button;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"menus: {MapStarts} levels started from the map, {PlayStarts} from Play, music switched {MusicToggles} time(s)");
}
