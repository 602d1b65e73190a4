using Bodrik.Services;

namespace Bodrik;

/// <summary>Signs the device in, and parks the one-time code for the profile to take.</summary>
public sealed class GameServicesLogin(PlatformServices services, StartPanels panels) : Component
{
    /// <summary>The one-time server auth code. Never log it.</summary>
    public string userID { get; private set; } = "";

    /// <summary>A fresh code waits to be taken.</summary>
    public bool loggedIn { get; private set; }

    /// <summary>Whoever takes the code clears the flag by setting this, to any value.</summary>
    public bool isLoggedIn
    {
        set => loggedIn = false;
    }

    /// <summary>Discards the profile with all its routines, and starts over.</summary>
    public void RestartGame()
    {
        RTDB.userData.Node.Destroy();
        Game.LoadScene(SceneIndex.Loading);
    }

    public void Exit() => services.System.Quit();

    public override void Awake() => StartRoutine(SignIn());

    private Routine SignIn()
    {
        Task<SignInStatus> status = services.GameServices.SignIn();
        yield return Wait.For(status);
        if (status is { IsCompletedSuccessfully: true, Result: SignInStatus.Success })
        {
            Task<string> code = services.GameServices.RequestServerAuthCode();
            yield return Wait.For(code);
            userID = code.IsCompletedSuccessfully ? code.Result : "";
        }
        loggedIn = !string.IsNullOrEmpty(userID);
        if (!loggedIn)
        {
            panels.Show(StartError.SignIn);
        }
    }
}
