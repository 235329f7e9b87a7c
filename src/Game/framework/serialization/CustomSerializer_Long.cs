using System.Globalization;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>A 64-bit integer as decimal digits; text that does not parse reads as 0.</summary>
public sealed class CustomSerializer_Long() : CustomSerializer_Number<long>(NumberStyles.Integer);
