using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>
/// Puts the free pack in its place in the shop's column: the coins pack first ("up"), second
/// ("after_starter_pack") or last (anything else, by the remote text); the boosters pack first.
/// </summary>
public sealed class UI_AdPackPositionHandler(AdResourcePackHandler handler, UIScreen screen, RectTransform panel, StringVariable adPackPosition)
    : Component
{
    protected override void OnEnable() => Listen(screen.OnOpened, Place);

    public static int IndexFor(bool boosters, string position, int count) =>
        boosters ? 0 : position switch { "up" => 0, "after_starter_pack" => Math.Min(1, count - 1), _ => count - 1 };

    private void Place()
    {
        var count = panel.Transform.Parent?.Children.Count ?? 1;
        panel.Transform.SetSiblingIndex(IndexFor(handler.ActiveResourcePack is AdBoostersPack, adPackPosition.Value, count));
    }
}
