using Brivel.Desktop;
using Brivel.Engine.Logging;

try
{
    var options = DesktopOptions.Parse(args);
    return DesktopHost.Run(options);
}
catch (ArgumentException exception)
{
    Console.Error.WriteLine(exception.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
finally
{
    Log.Reset();
}
