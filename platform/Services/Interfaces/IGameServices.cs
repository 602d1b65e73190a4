namespace Bodrik.Services;

public enum SignInStatus
{
    Success,
    Failed,
}

/// <summary>Vouches for the player of this device.</summary>
public interface IGameServices
{
    Task<SignInStatus> SignIn();

    /// <summary>A fresh code that <see cref="IAuthentication"/> accepts once. Never log it.</summary>
    Task<string> RequestServerAuthCode();
}
