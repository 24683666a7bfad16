using System.Diagnostics;
using System.Runtime.InteropServices;
using Brivel.Engine.Logging;

namespace Brivel.Engine.Core;

/// <summary>
/// The desktop: pages open through xdg-open, open or the Windows shell, with no shell parsing of the address, and
/// notifications go to the desktop's notifier (notify-send) as separate arguments, never through a shell. The
/// window's focus comes from the window (<paramref name="hasFocus"/>); without a window the game counts as in view.
/// </summary>
public sealed class DesktopPlatform(Func<bool>? hasFocus = null) : IPlatform
{
    /// <summary>The notifier program, looked up on the search path once; null when the machine has none.</summary>
    private static readonly Lazy<string?> Notifier = new(() => FindOnPath("notify-send"));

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
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {exception.Message}");
            return false;
        }
    }

    public bool HasFocus => hasFocus?.Invoke() ?? true;

    public bool ShowNotification(string title, string body)
    {
        if (Notifier.Value is not { } notifier) return false;
        try
        {
            // "--" ends the options, so a title that starts with a dash is shown as text.
            var start = new ProcessStartInfo(notifier) { ArgumentList = { "--app-name=Brivel", "--", title, body }, UseShellExecute = false };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not show a desktop notification: {exception.Message}");
            return false;
        }
    }

    private static string? FindOnPath(string program)
    {
        if (OperatingSystem.IsWindows()) return null;
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders.Select(folder => Path.Combine(folder, program)).FirstOrDefault(File.Exists);
    }
}
