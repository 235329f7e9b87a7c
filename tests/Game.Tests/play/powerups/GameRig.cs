using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Composition;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Tests.Play.PowerUps;

/// <summary>The whole game on a headless host over the shipped content, started and played through taps.</summary>
internal sealed class GameRig
{
    public const float Frame = 1f / 60f;

    private GameRig(GameHost host, GameComposition game)
    {
        Host = host;
        Game = game;
    }

    public GameHost Host { get; }
    public GameComposition Game { get; }
    public InventoryService Inventory => Game.Services.Inventory;

    /// <summary>Starts the game on <paramref name="store"/> with the player at <paramref name="level"/> and waits for the home screen.</summary>
    public static GameRig Start(InMemoryKeyValueStore store, int level)
    {
        store.Set(Mosaira.Game.Services.Storage.StorageService.MarkerKey, "true");
        store.Set(Mosaira.Game.Composition.Play.PlayVariables.PlayerLevelKey, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.Flush();
        var host = HeadlessHost.Create(seed: 3, store);
        var game = new GameComposition(host);
        game.Start();
        var rig = new GameRig(host, game);
        for (var i = 0; i < 600 && !game.IsReady; i++) rig.Run(Frame);
        Assert.True(game.IsReady);
        return rig;
    }

    /// <summary>Plays the player's level, as the home screen's button does, and lets the board settle.</summary>
    public void PlayLevel()
    {
        Game.LevelFlow.PlayPlayerLevel();
        Run(1.5f);
    }

    public void Run(float seconds) => Host.Run(seconds, Frame, draw: true);

    public UIButton_PowerUp Button(InventoryItem item) => Game.PowerUps.Buttons[item];

    public void Tap(UIButton_PowerUp button)
    {
        Host.Input.InjectTap(button.RectTransform().ScreenRect.Center);
        Run(Frame * 2);
    }

    public void Tap(TileBehavior tile)
    {
        var renderer = Host.Renderer;
        Host.Input.InjectTap(Game.Board.Camera.WorldToScreen(tile.Transform.Position, renderer.Width, renderer.Height));
        Run(Frame * 2);
    }
}

internal static class ComponentRects
{
    public static Mosaira.Engine.UI.RectTransform RectTransform(this Component component) =>
        Mosaira.Engine.UI.RectTransform.Of(component.SceneObject);
}
