/*
 * Parses the options and runs the server until it stops, exiting with 0, or with 2 after printing
 * usage for bad arguments.
 */
using DishDungeon.Server;

ServerOptions options;
try
{
    options = ServerOptions.Parse(args, Environment.GetEnvironmentVariable);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(ServerOptions.Usage);
    return 0;
}

var app = ServerApp.Build(options);
await app.RunAsync();
return 0;
