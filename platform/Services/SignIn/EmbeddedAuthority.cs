/*
 * Holds each issued code in memory with the user id hashed from its device key, until redeeming
 * the code removes it.
 */
using System.Collections.Concurrent;

namespace Bodrik.Services;

/// <summary>Sign-in without a host: the codes never leave the process.</summary>
internal sealed class EmbeddedAuthority : ISignInAuthority
{
    private readonly ConcurrentDictionary<string, string> userByCode = [];

    public Task<string> IssueCode(string deviceKey)
    {
        var code = Secret.Create();
        userByCode[code] = Secret.UserIdOf(deviceKey);
        return Task.FromResult(code);
    }

    /// <summary>
    /// Removal is atomic, so when two calls race with one code, only one gets the id.
    /// </summary>
    public Task<string> Redeem(string code) => userByCode.TryRemove(code, out var userId)
        ? Task.FromResult(userId)
        : throw new RefusedException("The code is unknown or has been used.");
}
