/*
 * Takes the player from launch to the check of their record. Start fetches the database root and
 * sets off two routines that run beside the rest: the advert set-up and an endless connection
 * check that reports to OnConnectionChecked. TakeSignInCode passes the one-time code from
 * gameServicesLogin to SignIn, which sets UID and hands over to checkUser. That in turn starts
 * timeout, which watches loadingTimeout until FinishLoad clears it.
 */
using Bodrik.Services;
using Microsoft.Extensions.Logging;

namespace Bodrik;

// From launch to a signed-in player whose record exists.
public sealed partial class RTDB
{
    private const float ProbePause = 2;
    private const float LoadTimeLimit = 20;

    /// <summary>The result of the last connection check.</summary>
    public bool hasInternet { get; private set; } = true;

    /// <summary>While the check fails, what failed, and whether it passes by itself, where the store can tell.</summary>
    public Trouble? ConnectionTrouble { get; private set; }

    public override void Start()
    {
        Log.LogInformation("Tavrin: Start Start");
        Log.LogInformation("Tavrin: Screen Height Width");
        try
        {
            // A failure here does not stop the start: reference stays null, and checkUser turns
            // that into a failed read that ends in the timeout panel.
            reference = Services.Database.Root;
        }
        catch (Exception failure)
        {
            Log.LogError("Tavrin: Failed to create root reference: {Failure}", failure.Message);
        }
        Log.LogInformation("Tavrin: Database reference made");
        StartRoutine(InitializeAdverts());
        Log.LogInformation("Tavrin: Ads Initialized");
        StartRoutine(CheckInternetConnection(OnConnectionChecked));
        Log.LogInformation("Tavrin: Internet Checked");
    }

    private Routine InitializeAdverts()
    {
        if (Services.Adverts is { } adverts)
        {
            yield return Wait.For(adverts.Initialize());
            Log.LogInformation("Adds initialized.");
        }
    }

    private Routine CheckInternetConnection(Action<bool> report)
    {
        while (true)
        {
            Log.LogInformation("Check Connection 1");
            Task<bool> probe = Services.Probe.Check();
            Log.LogInformation("Check Connection 2");
            yield return Wait.For(probe);
            Log.LogInformation("Check Connection 3");
            if (probe.Result)
            {
                report(true);
                Log.LogInformation("Check Connection 5");
            }
            else
            {
                Log.LogInformation("Check Connection 4");
                report(false);
            }
            // The pause begins only after the result has been reported, so two checks never
            // overlap.
            yield return Wait.Seconds(ProbePause);
            Log.LogInformation("Check Connection 6");
            Log.LogInformation("Check Connection 7");
        }
    }

    private void OnConnectionChecked(bool online)
    {
        Log.LogInformation("{Result}", online ? "Internet Available!" : "Internet Not Available");
        hasInternet = online;
        ConnectionTrouble = online ? null : Services.Probe.Trouble;
        // In other scenes a lost connection raises no panel here and shows only in the two
        // properties.
        if (!online && InScene(SceneIndex.Loading))
        {
            Panels.Show(StartError.NoConnection with { Detail = ConnectionTrouble?.Explained });
        }
    }

    private void TakeSignInCode()
    {
        if (Log.IsEnabled(LogLevel.Debug))
        {
            Log.LogDebug("Tavrin: logged in: {LoggedIn}", gameServicesLogin.loggedIn);
        }
        if (gameServicesLogin.loggedIn)
        {
            // Cleared before the routine starts, so that a further call finds loggedIn false and
            // does not spend the one-time code twice.
            gameServicesLogin.isLoggedIn = false;
            StartRoutine(SignIn(gameServicesLogin.userID));
        }
    }

    private Routine SignIn(string code)
    {
        Task<string> signIn = Services.Authentication.SignIn(code);
        yield return Wait.For(signIn);
        if (signIn.IsCompletedSuccessfully)
        {
            // Record builds its path from UID, so this must be set before checkUser reads.
            UID = signIn.Result;
            Log.LogInformation("User signed in successfully: {UserId}", UID);
            yield return Wait.For(checkUser());
            yield break;
        }
        if (signIn.IsCanceled)
        {
            Log.LogError("SignInAndRetrieveDataWithCredentialAsync was canceled.");
        }
        else
        {
            Log.LogError("SignInAndRetrieveDataWithCredentialAsync encountered an error: {Failure}", Failure(signIn));
        }
        Panels.Show(StartError.SignIn);
    }

    /// <summary>
    /// Only reports: a load slower than LoadTimeLimit is not stopped and may still finish behind
    /// the panel. The count starts after the accept panel has closed, so it includes creating the
    /// record but not the player's reading time.
    /// </summary>
    private Routine timeout()
    {
        Log.LogInformation("timeout IE Started");
        yield return Wait.Seconds(LoadTimeLimit);
        if (loadingTimeout)
        {
            Panels.Show(StartError.Timeout);
        }
    }
}
