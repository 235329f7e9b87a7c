using System.Globalization;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>The float's shortest invariant decimal text; text that does not parse reads as 0.</summary>
public sealed class CustomSerializer_Float() : CustomSerializer_Number<float>(NumberStyles.Float);
