using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>
/// How often one power-up was used in the current level. Not stored on its own: it travels inside the
/// level in progress. Counting the uses comes with the power-up buttons.
/// </summary>
public class PowerUpsUsedVariable : IntVariable
{
    public PowerUpsUsedVariable() : base("") { }
}
