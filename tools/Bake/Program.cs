/*
 * Chooses between building the content and drawing a preview by the shape of the arguments. The
 * exit code is 0 on success, 1 for mistakes in the assets and 2 for arguments that fit neither
 * command; any other failure goes through unhandled.
 */
using Bodrik.Bake;
using Bodrik.Bake.Art;

const string Usage = """
    Usage: Bodrik.Bake build <assets folder> <artifacts folder>
           Bodrik.Bake preview <atlas folder or sheet.svg> <out.png> [background, as #rrggbb] [zoom]
    """;

try
{
    switch (args)
    {
        case ["build", var assets, var artifacts]:
            new Bakery(assets, artifacts).Run();
            return 0;
        // Missing options arrive as null; a third one falls to the usage text.
        case ["preview", var source, var picture, .. var rest] when rest.Length <= 2:
            ContactSheet.Write(source, picture, background: rest.ElementAtOrDefault(0), zoom: rest.ElementAtOrDefault(1));
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception failure) when (AssetException.Within(failure) is { Count: > 0 } faults)
{
    // In this form MSBuild and editors show the line as an error in that file.
    faults.ForEach(fault => Console.Error.WriteLine($"{fault.File} : error BAKE: {fault.Message}"));
    return 1;
}
