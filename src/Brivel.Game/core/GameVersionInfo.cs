namespace Brivel.Game.Core;

/// <summary>The build's version record: the build stamps it, the settings screen shows it.</summary>
public sealed class GameVersionInfo
{
    private string buildVersion = "";

    public string BuildVersion => buildVersion;

    public void SetBuildVersion(string version) => buildVersion = version;
}
