using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Shell.Home;
using Mosaira.Game.Shell.Map;
using Mosaira.Game.Shell.Settings;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>The menus the bot starts levels from: the home hub with Play, the map and the settings.</summary>
public sealed record AutoplayShellView(HomeHub Hub, UIButton PlayButton, MapScreen Map, SettingsScreen Settings, IntVariable PlayerLevel);
