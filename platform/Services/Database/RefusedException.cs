namespace Bodrik.Services;

/// <summary>A request was turned down for good: asking again would not help, and nothing of it was stored.</summary>
public sealed class RefusedException(string message) : Exception(message);
