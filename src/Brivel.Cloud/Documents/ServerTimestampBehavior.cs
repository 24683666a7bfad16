namespace Brivel.Cloud.Documents;

/// <summary>How a local copy answers for a server timestamp that the server has not confirmed yet.</summary>
public enum ServerTimestampBehavior
{
    /// <summary>Reads as <see cref="DocValue.Null"/>.</summary>
    None = 0,

    /// <summary>Reads as the local clock's time when the write was made.</summary>
    Estimate = 1,

    /// <summary>Reads as the field's value before the write (null when it had none).</summary>
    Previous = 2,
}
