using Mosaira.Engine;

namespace Mosaira.Game.Services.Storage;

/// <summary>Gives the storage service its per-frame step; put it on an object that lives for the whole game.</summary>
public sealed class StorageAutoSave : Component
{
    private readonly StorageService _storage;

    public StorageAutoSave(StorageService storage) => _storage = storage;

    protected override void Update() => _storage.Tick();
}
