using System.Globalization;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>Decimal digits with an optional leading minus; text that does not parse reads as 0.</summary>
public sealed class CustomSerializer_Int() : CustomSerializer_Number<int>(NumberStyles.Integer);
