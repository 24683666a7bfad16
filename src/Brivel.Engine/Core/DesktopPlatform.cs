/*
 * Describes the host system and hands web and mail addresses to its default handler. OpenUrl
 * checks the address first, then starts a launcher process, reporting refusals and launch failures
 * as a logged warning and false.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Brivel.Engine.Logging;

namespace Brivel.Engine.Core;

/// <summary>The desktop: pages open through xdg-open, open or the Windows shell, with no shell parsing of the address.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public string OperatingSystemDescription => RuntimeInformation.OSDescription;

    public string DeviceModel => "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "mailto"))
        {
            Log.Warning($"Refused to open '{url}': only https and mailto addresses are opened.");
            return false;
        }
        try
        {
            // ArgumentList passes the address as one argument, so characters such as & or spaces
            // need no quoting.
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false };
            // True means a launcher process was started, not that a page opened; its exit code is
            // not read.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {exception.Message}");
            return false;
        }
    }
}
