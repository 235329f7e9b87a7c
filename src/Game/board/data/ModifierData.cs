using System.Text.Json.Serialization;

namespace Mosaira.Game.Board.Data;

/// <summary>The modifier a tile carries: 0 = bomb, 1 = hammer, −1 = none.</summary>
public sealed class ModifierData
{
    public int ModifierId = -1;
    /// <summary>The modifier's saved state as text (a bomb's countdown record; empty for a hammer).</summary>
    public string ModifierDataValues = "";

    [JsonIgnore] public bool IsValid => ModifierId >= 0;
}
