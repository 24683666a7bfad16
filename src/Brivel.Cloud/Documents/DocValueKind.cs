namespace Brivel.Cloud.Documents;

/// <summary>The type of a <see cref="DocValue"/>. <see cref="Integer"/> and <see cref="Double"/> are distinct types.</summary>
public enum DocValueKind
{
    Null = 0,
    Integer = 1,
    Double = 2,
    Boolean = 3,
    String = 4,
    Timestamp = 5,
    Array = 6,
    Map = 7,

    /// <summary>Write-only sentinel: removes the field it is written to.</summary>
    DeleteField = 8,

    /// <summary>Write-only sentinel replaced by the batch's commit time; in a local copy, a value not yet confirmed.</summary>
    ServerTimestamp = 9,

    /// <summary>Write-only sentinel: adds its number to the stored value inside the commit.</summary>
    Increment = 10,

    /// <summary>Write-only sentinel: the stored value becomes the larger of itself and the sentinel's number.</summary>
    Maximum = 11,
}
