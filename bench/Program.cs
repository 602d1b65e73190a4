using Bodrik.Bench;

return args switch
{
    ["host"] => await HostBench.Run(),
    [GardenBench.Command] => GardenBench.Run(),
    [GardenBench.ClaimCommand] => GardenBench.Claim(),
    [DelayedStart.Command, var folder, var host] => DelayedStart.Play(folder, host),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: dotnet run -c Release --project bench -- host | garden | claim");
    return 2;
}
