namespace Mosaira.Desktop.Storage;

/// <summary>The store file opened but failed its integrity check.</summary>
public sealed class CorruptStoreException(string message) : Exception(message);
