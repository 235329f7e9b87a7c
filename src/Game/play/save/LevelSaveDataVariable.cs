using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.Save;

/// <summary>The persisted level in progress; a default record has the status None.</summary>
public sealed class LevelSaveDataVariable : ReactiveVariable_CustomSerialized<LevelSaveData, CustomSerializer_LevelSaveData>
{
    /// <summary>Storage key of the level in progress of the level map.</summary>
    public const string StorageKey = "saved_level";

    public LevelSaveDataVariable(string key, LevelSaveData? defaultValue = null) : base(key, defaultValue ?? new LevelSaveData()) { }
}
