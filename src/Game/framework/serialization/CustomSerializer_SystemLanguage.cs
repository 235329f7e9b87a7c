using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>The device language by its enumeration name.</summary>
public sealed class CustomSerializer_SystemLanguage : CustomSerializer_Enum<SystemLanguage> { }
