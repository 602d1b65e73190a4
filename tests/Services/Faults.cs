using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>Stands between the game and the real services, and goes wrong as a test tells it to.</summary>
public sealed class Faults(PlatformServices real) : IDatabase, IGameServices, IAuthentication, IProbe
{
    private readonly Queue<(Operation Operation, TaskCompletionSource<Snapshot> Result)> held = [];

    /// <summary>Every operation that the game has issued, in order.</summary>
    public List<Operation> Issued { get; } = [];

    /// <summary>The operations that fail, each on its own and without reaching the store.</summary>
    public Func<Operation, bool>? FailWhen { get; set; }

    /// <summary>The operations that throw at once, as a fault in the game's own code would, and are not issued.</summary>
    public Func<Operation, bool>? ThrowWhen { get; set; }

    /// <summary>While set, operations wait in order. The probe goes by <see cref="Offline"/> alone.</summary>
    public bool Stalled
    {
        get;
        set
        {
            field = value;
            while (!value && held.TryDequeue(out var entry))
            {
                Forward(entry.Operation).ContinueWith(entry.Result.SetFromTask, TaskContinuationOptions.ExecuteSynchronously);
            }
        }
    }

    public bool Offline { get; set; }

    /// <summary>What the probe says has failed while <see cref="Offline"/>.</summary>
    public Trouble? Because { get; set; }

    public Trouble? Trouble => Offline ? Because : real.Probe.Trouble;

    public bool NoRoot { get; set; }

    public SignInStatus Status { get; set; } = SignInStatus.Success;

    /// <summary>Given in place of the real answer to a request for a code.</summary>
    public Task<string>? Code { get; set; }

    /// <summary>Given in place of the real answer to a sign-in with a code.</summary>
    public Task<string>? UserId { get; set; }

    public DatabaseReference Root => NoRoot ? throw new InvalidOperationException("There is no database.") : new(this);

    public Task<Snapshot> Issue(Operation operation)
    {
        if (ThrowWhen?.Invoke(operation) == true)
        {
            throw new Thrown($"{operation.Kind} of {operation.Key} was made to throw.");
        }

        Issued.Add(operation);
        if (!Stalled)
        {
            return Forward(operation);
        }

        var result = new TaskCompletionSource<Snapshot>();
        held.Enqueue((operation, result));
        return result.Task;
    }

    public Task<SignInStatus> SignIn() => Status == SignInStatus.Success ? real.GameServices.SignIn() : Task.FromResult(Status);

    public Task<string> RequestServerAuthCode() => Code ?? real.GameServices.RequestServerAuthCode();

    public Task<string> SignIn(string serverAuthCode) => UserId ?? real.Authentication.SignIn(serverAuthCode);

    public Task<bool> Check() => Offline ? Task.FromResult(false) : real.Probe.Check();

    private Task<Snapshot> Forward(Operation operation) => FailWhen?.Invoke(operation) == true
        ? Task.FromException<Snapshot>(new RefusedException($"{operation.Kind} of {operation.Key} was made to fail."))
        : real.Database.Issue(operation);
}

/// <summary>What <see cref="Faults.ThrowWhen"/> throws. The game logs it as it would any other, and the test goes on.</summary>
public sealed class Thrown(string message) : Exception(message);
