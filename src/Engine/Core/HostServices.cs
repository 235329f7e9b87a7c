using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine;

/// <summary>The platform implementations a host runs on: desktop backends or the headless ones.</summary>
public sealed record HostServices(
    IRenderer Renderer,
    ITextureLoader Textures,
    IAudio Audio,
    IKeyValueStore Store,
    IClock Clock,
    IRandom Random);
