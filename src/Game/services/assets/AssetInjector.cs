using Mosaira.Engine.Platform;

namespace Mosaira.Game.Services.Assets;

/// <summary>
/// The loader of one address. Assets ship with the game, so the fetch step only checks that the file is
/// there; the picture itself is read by <see cref="GetTexture"/>.
/// </summary>
public sealed class AssetInjector
{
    private readonly AssetManagementSystem _assets;

    internal AssetInjector(AssetManagementSystem assets, string address)
    {
        _assets = assets;
        Address = address;
    }

    public string Address { get; }

    /// <summary>Makes the asset available; answers whether it is.</summary>
    public Task<bool> Download() => Task.FromResult(_assets.Exists(Address));

    /// <summary>The asset as a texture, or null when it is missing or not a picture.</summary>
    public Task<Texture?> GetTexture(bool forceReload = false) => _assets.LoadTextureAsync(Address, forceReload);
}
