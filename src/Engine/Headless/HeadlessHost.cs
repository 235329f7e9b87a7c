using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Headless;

/// <summary>Builds a host on the headless implementations: recording renderer, in-memory store, manual clock, seeded random.</summary>
public static class HeadlessHost
{
    public static GameHost Create(int seed = 1, IKeyValueStore? store = null, ManualClock? clock = null)
    {
        var renderer = new RecordingRenderer();
        return new GameHost(new HostServices(renderer, renderer, new SilentAudio(),
            store ?? new InMemoryKeyValueStore(), clock ?? new ManualClock(), new SeededRandom(seed)));
    }
}
