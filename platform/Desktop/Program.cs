/*
 * Parses the command line and runs the game, whose result becomes the exit code. A bad option ends
 * with code 2, a StartupException with code 1, each after one line on the error stream.
 */
using System.CommandLine;
using Bodrik.Desktop;
using Bodrik.Services;

var data = new Option<string?>("--data") { HelpName = "DIR", Description = "The folder for the record, settings and log." };
var host = new Option<string?>("--host") { HelpName = "URL", Description = "Play with the record on this host." };
var command = new RootCommand("Bodrik, the ghost-vacuuming household robot.") { data, host };
command.SetAction(options => Play(options.GetValue(data), options.GetValue(host)));

var parsed = command.Parse(args);
// With the library's handler off, an exception other than StartupException leaves the program
// unhandled.
return parsed.Errors is [var error, ..]
    ? Refuse($"{error.Message} Run Bodrik --help to see the options.", exitCode: 2)
    : parsed.Invoke(new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });

static int Play(string? folder, string? host)
{
    try
    {
        return new Application().Run(folder, host);
    }
    catch (StartupException problem)
    {
        return Refuse(problem.Message, exitCode: 1);
    }
}

static int Refuse(string line, int exitCode)
{
    Console.Error.WriteLine(line);
    return exitCode;
}
