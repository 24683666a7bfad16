namespace Brivel.Engine.Core;

/// <summary>A platform for the headless engine: addresses are recorded, never opened.</summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> OpenedUrls => opened;

    public string PlatformName => "Headless";

    public string OperatingSystemDescription => "Headless";

    public string DeviceModel => "Headless";

    public bool OpenUrl(string url)
    {
        opened.Add(url);
        return true;
    }
}
