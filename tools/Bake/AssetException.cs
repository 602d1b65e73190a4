namespace Bodrik.Bake;

/// <summary>A mistake in an asset, told to its author with the file's name and no stack trace.</summary>
internal sealed class AssetException(string file, string message) : Exception(message)
{
    public string File => file;

    /// <summary>The asset mistakes that a failure consists of; none if any part of it is a fault of the tool.</summary>
    public static List<AssetException> Within(Exception failure)
    {
        var causes = new AggregateException(failure).Flatten().InnerExceptions;
        return causes.All(cause => cause is AssetException) ? [.. causes.Cast<AssetException>()] : [];
    }
}
