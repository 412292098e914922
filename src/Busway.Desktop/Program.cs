/*
 * Parses the command line, then runs the game; bad options print the usage and return 2.
 */
using Busway.Content.Catalogue;
using Busway.Desktop.Hosting;

var options = HostOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
return new DesktopHost(options, GameCatalogue.Create()).Run();
