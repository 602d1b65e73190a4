using System.Diagnostics.CodeAnalysis;
using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>The real services on a data folder of their own: a clock to set, faults to inject, the record to read.</summary>
public sealed class TestServices : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string? host;
    private ServiceSession session;

    // Tests block pool threads while they wait for the store, which needs one too.
    static TestServices() => ThreadPool.SetMinThreads(Environment.ProcessorCount * 8, 1);

    /// <param name="host">A record host to use in place of the embedded store.</param>
    public TestServices(string? host = null)
    {
        this.host = host;
        Open();
    }

    public TempFolder Folder { get; } = new();

    public TestClock Clock { get; } = new();

    public TestSystem System { get; } = new();

    /// <summary>What the game is given: the real services behind <see cref="Faults"/>.</summary>
    public PlatformServices Services { get; private set; }

    public Faults Faults { get; private set; }

    public string UserId => field ??= SignIn();

    /// <summary>The player's node, past the faults. Pass its tasks to <see cref="Finish{T}"/>.</summary>
    public DatabaseReference Record => session.Services.Database.Root.Child("User").Child(UserId);

    /// <summary>The raw JSON at a path in the player's record, such as "Upg" or "skillTree/c1"; null if there is none.</summary>
    public string? Read(string key) => Finish(Record.Child(key).Get()).RawJson;

    /// <summary>Stores a raw JSON number or text in the player's record, or removes the key if given null.</summary>
    public void Write(string key, string? json) => Finish(Send(key, json));

    /// <summary>Like <see cref="Write"/>, but it goes with the next commit, so that many writes cost one transaction.</summary>
    public Task Send(string key, string? json) => session.Services.Database.Issue(
        new Operation(json is null ? OperationKind.Remove : OperationKind.Set, $"User/{UserId}/{key}", json));

    /// <summary>Commits and waits for the services, so that the next frame finds every task finished.</summary>
    public void Settle() => Expect(Services.Loop.WaitForPending(Patience), "The services did not finish.");

    public void Finish(Task task)
    {
        Settle();
        Services.Deliver();
        Expect(task.IsCompleted, "The task is still waiting.");
        task.GetAwaiter().GetResult();
    }

    public T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    /// <summary>Runs frames until this one task has finished, while others may go on waiting.</summary>
    public T Await<T>(Task<T> task)
    {
        Services.Commit();
        Assert.True(SpinWait.SpinUntil(IsDelivered, Patience), "The task is still waiting.");
        return task.GetAwaiter().GetResult();

        bool IsDelivered()
        {
            Services.Deliver();
            return task.IsCompleted;
        }
    }

    /// <summary>The log file as written so far.</summary>
    public string LogText
    {
        get
        {
            using var file = new FileStream(Folder.File(FileLog.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(file).ReadToEnd();
        }
    }

    public bool Probe() => Await(Services.Probe.Check());

    public string SignIn()
    {
        var real = session.Services;
        return Finish(real.Authentication.SignIn(Finish(real.GameServices.RequestServerAuthCode())));
    }

    /// <summary>A new run of the program on the same data folder, with new <see cref="Services"/> and no faults.</summary>
    public void Restart(Action? meanwhile = null)
    {
        session.Dispose();
        meanwhile?.Invoke();
        Open();
    }

    public void Dispose()
    {
        session.Dispose();
        Folder.Dispose();
    }

    private static void Expect(bool holds, string failure)
    {
        if (!holds)
        {
            throw new InvalidOperationException(failure);
        }
    }

    [MemberNotNull(nameof(session), nameof(Services), nameof(Faults))]
    private void Open()
    {
        session = ServiceSession.Open(Folder.Path, host, System, Clock);
        Faults = new Faults(session.Services);
        Services = session.Services with { Database = Faults, GameServices = Faults, Authentication = Faults, Probe = Faults };
    }
}
