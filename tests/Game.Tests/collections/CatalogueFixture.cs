/*
 * Builds the tile set and background handlers for tests and drives their loading frame by frame.
 * The constructor only wires things up: a test then calls TilesHandler.Initialize itself, or
 * StartBackgrounds for the backgrounds, after WithPictures has written the files it needs. Loads
 * finish through file reads and the host's main thread, so StepUntil and Settle alternate waiting
 * for reads with stepping frames. The fixture owns a folder on disk and has to be disposed.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Tests.Collections;

/// <summary>
/// Both catalogue handlers over small catalogues, unconnected variables and a content folder of their own, in
/// which a background's pictures exist only when <see cref="WithPictures"/> wrote them.
/// </summary>
internal sealed class CatalogueFixture : IDisposable
{
    /// <summary>
    /// The GUID gives each fixture a folder of its own, so tests that run side by side cannot see
    /// each other's pictures.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mosaira-catalogues-" + Guid.NewGuid().ToString("N"));

    /// <summary>The five tile sets: (Tiles/1, 0, 0), (Tiles/2, 0, 0), (Tiles/3, 5, 0), (Tiles/4, 2, 500), (Tiles/5, 10, 0).</summary>
    public static TilesData FiveTileSets() => Tiles(("Tiles/1", 0, 0), ("Tiles/2", 0, 0), ("Tiles/3", 5, 0), ("Tiles/4", 2, 500), ("Tiles/5", 10, 0));

    public static TilesData Tiles(params (string Address, int Level, int Coins)[] entries) =>
        new() { t = entries.Select(e => new TileUnlock { a = e.Address, l = e.Level, c = e.Coins }).ToList() };

    public static BackgroundsData Backgrounds(params (string Id, int Level, int Coins, string Colour)[] entries) =>
        new() { d = entries.Select(e => new BackgroundsData.Data { id = e.Id, l = e.Level, c = e.Coins, col = e.Colour }).ToList() };

    public CatalogueFixture(TilesData? tiles = null, BackgroundsData? backgrounds = null, int level = 1)
    {
        // Created up front because File.WriteAllBytes in WithPictures does not create missing
        // folders.
        Directory.CreateDirectory(Path.Combine(_root, "backgrounds"));
        Host = HeadlessHost.Create(5);
        var variables = new VariableFactory(new Dispatcher(Host.MainThread));
        // One level variable serves both catalogues, so a test that sets Level moves the player
        // for tile sets and backgrounds alike.
        Level = variables.Int("", level);
        // The player's own catalogue starts empty and only the configured one holds the entries,
        // so the handler sees a first set-up.
        TileVariables = new TilesCatalogueVariables(new TilesVariable("", new TilesData()),
            new TilesVariable_Configurable("", tiles ?? FiveTileSets()), variables.TextList(""), variables.TextList(""), Level);
        // The defaults give a first set-up something to correct: Backgrounds/2 is selected, though
        // it needs level 3 and the player is at 1. Its colour, "bad", cannot be read.
        BackgroundVariables = new BackgroundsCatalogueVariables(new BackgroundsDataVariable("", new BackgroundsData()),
            new BackgroundsVariable_Configurable("", backgrounds ?? Backgrounds(("1", 0, 0, "#336699"), ("2", 3, 0, "bad"), ("3", 1, 400, "teal"))),
            variables.TextList("", "Backgrounds/1"), variables.Text("", "Backgrounds/2"), Level, variables.Int(""));
        Assets = new AssetManagementSystem(new ContentLocator(_root), Host.Services.Textures, Host.MainThread);
        TilesHandler = new TilesHandler(TileVariables, []);
        BackgroundsHandler = new BackgroundsHandler(BackgroundVariables, Assets, SystemsInitialized, []);
        Coins = new InventoryService(variables).Coins;
    }

    public GameHost Host { get; }
    public IntVariable Level { get; }
    public TilesCatalogueVariables TileVariables { get; }
    public BackgroundsCatalogueVariables BackgroundVariables { get; }
    public AssetManagementSystem Assets { get; }
    public TilesHandler TilesHandler { get; }
    public BackgroundsHandler BackgroundsHandler { get; }
    public SimpleEvent SystemsInitialized { get; } = new();
    public InventoryItem Coins { get; }

    public List<string> UnlockedTiles => TileVariables.UnlockedTiles.Value;
    public List<string> UnlockedBackgrounds => BackgroundVariables.UnlockedBackgrounds.Value;

    /// <summary>Writes pictures 1 and 2 of a background (a PNG header each; the headless loader reads no more).</summary>
    public CatalogueFixture WithPictures(int id)
    {
        // The files must be there before a load asks for them, so this is chained to the
        // constructor, ahead of StartBackgrounds.
        foreach (var k in new[] { 1, 2 })
            File.WriteAllBytes(Path.Combine(_root, "backgrounds", $"{id}-{k}.png"), ThemeFixture.PngHeader(720, 1280));
        return this;
    }

    /// <summary>Starts the background handler and sets its data up, as start-up does.</summary>
    public void StartBackgrounds()
    {
        // The order matters: the handler becomes ready only over some frames, and the event that
        // sets up its data is raised after that. The last step gives work started by the event a
        // frame to run.
        BackgroundsHandler.Initialize();
        StepUntil(() => BackgroundsHandler.IsInitialized);
        SystemsInitialized.Invoke();
        Host.Step(1f / 60f);
    }

    public void StepUntil(Func<bool> done)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        // The limit of 300 frames is 5 simulated seconds.
        for (var frame = 0; !done(); frame++)
        {
            if (frame > 300) Assert.Fail("Not done in 300 frames");
            Host.Step(1f / 60f);
            // Blocks until the disk reads are done, so the number of frames needed does not depend
            // on how fast the disk is.
            Assets.WaitForReads(TimeSpan.FromSeconds(10));
        }
    }

    /// <summary>Steps a few frames so that loads started now have answered.</summary>
    public void Settle()
    {
        // Waits first and steps second, so that a finished read is picked up in the same round.
        // Six rounds leave room for a load that starts another.
        for (var i = 0; i < 6; i++)
        {
            Assets.WaitForReads(TimeSpan.FromSeconds(10));
            Host.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        // A folder that cannot be removed, for instance because a file is still open, must not
        // fail a test that has passed.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
