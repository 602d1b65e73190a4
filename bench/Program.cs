using System.Globalization;
using Bodrik.Bench;

return args switch
{
    [] => SpeedBench.Run(),
    ["host"] => await HostBench.Run(),
    [GardenBench.Command] => GardenBench.Run(),
    [GardenBench.ClaimCommand] => GardenBench.Claim(),
    [BoardBench.Command] => BoardBench.Run(),
    [StartBench.Command] => StartBench.Run(),
    [Hour.Command] => Hour.Play(),
    [StartBench.EmptyWindowCommand] => StartBench.ShowEmptyWindow(),
    [PlaythroughBench.Command] => PlaythroughBench.Run(),
    [PlaythroughBench.Command, var hours] => PlaythroughBench.Run(double.Parse(hours, CultureInfo.InvariantCulture)),
    [DelayedStart.Command, var folder, var host] => DelayedStart.Play(folder, host),
    [Hoard.Command, var store, .. var workloads] => await Hoard.Run(store, workloads),
    [HostileStart.Command] => HostileStart.Run(),
    [HostileStart.GameCommand, var folder, var host] => HostileStart.Play(folder, host),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: dotnet run -c Release --project bench [-- host | garden | claim | board | start | playthrough [hours]]");
    return 2;
}
