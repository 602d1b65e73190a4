namespace Bodrik.Services;

/// <summary>The process's HTTP clients. A game that calls no address never loads them.</summary>
internal static class Web
{
    /// <summary>Longer than any playable round trip, and short enough to notice a silent loss within seconds.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Follows no redirect, so that a secret goes only where the player sent it.</summary>
    public static readonly HttpClient Direct = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = Patience });

    private static readonly HttpClient Browsing = new(new SocketsHttpHandler { ConnectTimeout = Patience }) { Timeout = Patience };

    public static async Task<bool> Answers(Uri address)
    {
        try
        {
            using var response = await Browsing.GetAsync(address, HttpCompletionOption.ResponseHeadersRead);
            return response.IsSuccessStatusCode;
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }
}
