using System.Text.Json.Serialization;

namespace Mosaira.Game.Board.Tiles;

/// <summary>A bomb's saved state: the seconds left, stored as {"time":12.5}.</summary>
public sealed class BombTileModifierData
{
    public float time;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BombTileModifierData))]
internal sealed partial class BombTileModifierJsonContext : JsonSerializerContext;
