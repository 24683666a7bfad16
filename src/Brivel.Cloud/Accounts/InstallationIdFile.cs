using System.Text;

namespace Brivel.Cloud.Accounts;

/// <summary>
/// The data folder's installation id: this device as the sign-in limits count it. Unlike a session it survives signing
/// out. A missing or broken file gets a new id; when that cannot be saved the id lasts for this run only.
/// </summary>
internal static class InstallationIdFile
{
    public const string FileName = "account-installation-id";

    private const int IdBytes = 16;

    public static string LoadOrCreate(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is var saved && RandomToken.IsWellFormed(saved, IdBytes))
            {
                return saved;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Unreadable: a new id below, as for a missing file.
        }

        string id = RandomToken.Create(IdBytes);
        try
        {
            OwnerOnlyFile.Replace(path, stream => stream.Write(Encoding.ASCII.GetBytes(id)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The sign-in must not fail for this: the limits then count this run as its own device.
        }

        return id;
    }
}
