using System.Net;

namespace Bodrik.Services;

/// <summary>The process's HTTP clients. A game that calls no address never loads them.</summary>
internal static class Web
{
    /// <summary>Longer than any playable round trip, and short enough to notice a silent loss within seconds.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Follows no redirect, so that a secret goes only where the player sent it, and takes no body longer than a sign-in's.
    /// </summary>
    public static readonly HttpClient Direct =
        new(Handler(redirects: false)) { MaxResponseContentBufferSize = Wire.MaxSignInBytes };

    private static readonly HttpClient Browsing = new(Handler(redirects: true)) { Timeout = Patience };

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

    private static SocketsHttpHandler Handler(bool redirects) =>
        new() { AllowAutoRedirect = redirects, ConnectTimeout = Patience, Proxy = new SystemProxy() };

    /// <summary>The system's proxy, except for this machine: plain http is allowed there because it never leaves it.</summary>
    private sealed class SystemProxy : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
