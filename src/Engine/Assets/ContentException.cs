namespace Nestwick.Engine;

/// <summary>Something authored is missing or malformed. The message says where.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
