namespace Bodrik.Services;

/// <summary>The game services and the authentication service: the device key stands for the player.</summary>
internal sealed class DeviceSignIn(string deviceKey, ISignInAuthority authority, ServiceLoop loop)
    : IGameServices, IAuthentication
{
    // Holding the key is being signed in on this device; whether a host accepts it shows when a code is asked for.
    public Task<SignInStatus> SignIn() => loop.Run(() => Task.FromResult(SignInStatus.Success));

    public Task<string> RequestServerAuthCode() => loop.Run(() => authority.IssueCode(deviceKey));

    public Task<string> SignIn(string serverAuthCode) => loop.Run(() => authority.Redeem(serverAuthCode));
}
