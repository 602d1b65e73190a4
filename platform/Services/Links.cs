using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Bodrik.Services;

/// <summary>Opens web pages in the browser, and nothing else: the shell would as gladly run a program.</summary>
public static class Links
{
    public static bool TryParse(string? address, [NotNullWhen(true)] out Uri? page) =>
        Uri.TryCreate(address, UriKind.Absolute, out page) && page.Scheme is "http" or "https";

    /// <summary>False if the address is not http or https, or there is no browser.</summary>
    public static bool Open(string address)
    {
        if (!TryParse(address, out var page))
        {
            return false;
        }

        try
        {
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
