using System.Security.Cryptography;
using System.Text;

namespace Bodrik.Services;

/// <summary>Device keys, one-time codes and session tokens: 256 random bits each, in hexadecimal.</summary>
public static class Secret
{
    private const int Length = 64;
    private const int UserIdLength = 32;

    public static string Create() => RandomNumberGenerator.GetHexString(Length, lowercase: true);

    public static bool IsWellFormed(string text) => text.Length == Length && text.All(char.IsAsciiHexDigitLower);

    /// <summary>A secret is random throughout, so a plain hash of it needs neither salt nor stretching.</summary>
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static string UserIdOf(string deviceKey) => Hash(deviceKey)[..UserIdLength];
}
