/*
 * Parses the arguments, then lets the desktop host decide the exit code; arguments that fail to
 * parse print the usage and return 2.
 */
using Brivel.Desktop;
using Brivel.Engine.Logging;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException exception)
{
    Console.Error.WriteLine(exception.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

try
{
    return options.ContactSheet is { } sheet ? DesktopHost.WriteContactSheet(sheet.OutputPath, sheet.ShotFolder) : DesktopHost.Run(options);
}
finally
{
    Log.Reset();
}
