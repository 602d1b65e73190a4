namespace Bodrik.Services;

/// <summary>Whoever turns a device key into a one-time code, and the code into a user id. Called off the main loop.</summary>
internal interface ISignInAuthority
{
    Task<string> IssueCode(string deviceKey);

    Task<string> Redeem(string code);
}
