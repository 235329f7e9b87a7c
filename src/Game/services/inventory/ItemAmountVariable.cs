using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Services.Inventory;

/// <summary>A persisted item balance: never below 0 (a negative write or stored value is logged and taken as 0).</summary>
public sealed class ItemAmountVariable : IntVariable
{
    public ItemAmountVariable(string key, int defaultValue = 0) : base(key, Math.Max(0, defaultValue)) { }

    public override int Value
    {
        get => base.Value;
        set
        {
            if (value < 0)
            {
                Log.Warning(InventoryService.LogTag, $"{Key} cannot be {value}; set to 0.");
                value = 0;
            }
            base.Value = value;
        }
    }
}
