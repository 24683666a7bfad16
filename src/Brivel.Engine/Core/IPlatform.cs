namespace Brivel.Engine.Core;

/// <summary>What the host machine offers the game beyond drawing and input.</summary>
public interface IPlatform
{
    /// <summary>"Linux", "Windows", "macOS"; what the game reports as its platform.</summary>
    string PlatformName { get; }

    string OperatingSystemDescription { get; }

    string DeviceModel { get; }

    /// <summary>Opens an address in the system's browser or mail program; false when that failed.</summary>
    bool OpenUrl(string url);

    /// <summary>Whether the game's window has the keyboard focus, so the player is looking at it.</summary>
    bool HasFocus { get; }

    /// <summary>Shows a notification on the desktop, outside the game's window; false when the machine has no way to.</summary>
    bool ShowNotification(string title, string body);
}
