namespace Bodrik.Services;

/// <summary>Exchanges a one-time code for the user id that names the player's record.</summary>
public interface IAuthentication
{
    Task<string> SignIn(string serverAuthCode);
}
