/*
 * Holds one document value as a kind plus three shared slots, integer, number and reference, whose
 * meaning depends on that kind. Values are made by the static factories and read through the As
 * methods, which throw when the kind differs. Sentinels use the same class but describe a write
 * instead of data, and a server timestamp may also carry a local estimate together with the value
 * it covers. Equality, hashing and text output all switch on Kind, so a new kind has to be
 * considered in each of them.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Brivel.Cloud.Documents;

/// <summary>
/// An immutable value stored in a document field: null, int64, double, bool, string, timestamp, array or map,
/// or one of the write sentinels <see cref="Delete"/>, <see cref="ServerTimestamp"/>, <see cref="Increment(long)"/>
/// and <see cref="Maximum(long)"/>.
/// Equality is structural and type-exact: the integer 1 does not equal the double 1.0.
/// </summary>
public sealed class DocValue : IEquatable<DocValue>
{
    private static readonly IReadOnlyList<DocValue> EmptyArray = Array.Empty<DocValue>();
    /// <summary>
    /// Has to stay above EmptyMap: static initializers run in textual order, so if declared later
    /// it would still be null when EmptyMap captures it.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, DocValue> EmptyMapFields =
        new ReadOnlyDictionary<string, DocValue>(new Dictionary<string, DocValue>(StringComparer.Ordinal));

    /// <summary>
    /// The value of an integer, 0 or 1 for a boolean, or the seconds of a timestamp or pending
    /// estimate; 0 for the other kinds.
    /// </summary>
    private readonly long integer;
    /// <summary>
    /// The value of a double, or the nanoseconds of a timestamp or pending estimate. Those stay
    /// below 1000000000, which a double holds exactly, so casting back to int loses nothing.
    /// </summary>
    private readonly double number;
    /// <summary>
    /// A string, a read-only list or dictionary, the operand of an increment or maximum, or the
    /// PendingTimestamp of an unconfirmed server timestamp; null for the other kinds.
    /// </summary>
    private readonly object? reference;

    /// <summary>
    /// Does not check that the slots match the kind, so each factory has to fill exactly those that
    /// the accessors of its kind read.
    /// </summary>
    private DocValue(DocValueKind kind, long integer = 0, double number = 0, object? reference = null)
    {
        Kind = kind;
        this.integer = integer;
        this.number = number;
        this.reference = reference;
    }

    public DocValueKind Kind { get; }

    public static DocValue Null { get; } = new(DocValueKind.Null);

    public static DocValue True { get; } = new(DocValueKind.Boolean, integer: 1);

    public static DocValue False { get; } = new(DocValueKind.Boolean, integer: 0);

    /// <summary>Sentinel: written in a merge, removes the field.</summary>
    public static DocValue Delete { get; } = new(DocValueKind.DeleteField);

    /// <summary>Sentinel: replaced by the commit time of the batch that writes it.</summary>
    public static DocValue ServerTimestamp { get; } = new(DocValueKind.ServerTimestamp);

    public static DocValue EmptyMap { get; } = new(DocValueKind.Map, reference: EmptyMapFields);

    public bool IsNull => Kind == DocValueKind.Null;

    /// <summary>True for the write-only sentinels, which are resolved inside the commit and never stored.</summary>
    public bool IsSentinel => Kind is DocValueKind.DeleteField or DocValueKind.ServerTimestamp or DocValueKind.Increment or DocValueKind.Maximum;

    /// <summary>
    /// Sentinel: adds <paramref name="amount"/> to the stored value inside the commit. A missing or non-numeric field counts
    /// as 0; an integer field stays an integer (clamped at the int64 range).
    /// </summary>
    public static DocValue Increment(long amount) => new(DocValueKind.Increment, reference: FromInt64(amount));

    /// <summary>Sentinel: adds <paramref name="amount"/> to the stored value inside the commit; the result is a double.</summary>
    public static DocValue Increment(double amount) => new(DocValueKind.Increment, reference: FromDouble(amount));

    /// <summary>
    /// Sentinel: the stored value becomes the larger of itself and <paramref name="value"/> inside the commit, so it
    /// never moves back. A missing or non-numeric field becomes <paramref name="value"/>.
    /// </summary>
    public static DocValue Maximum(long value) => new(DocValueKind.Maximum, reference: FromInt64(value));

    /// <inheritdoc cref="Maximum(long)"/>
    public static DocValue Maximum(double value) => new(DocValueKind.Maximum, reference: FromDouble(value));

    /// <summary>The number of an <see cref="Increment(long)"/> or <see cref="Maximum(long)"/> sentinel.</summary>
    public DocValue Operand => Kind is DocValueKind.Increment or DocValueKind.Maximum
        ? (DocValue)reference!
        : throw new InvalidOperationException($"The value is {Kind}, not an increment or maximum sentinel.");

    public bool IsNumber => Kind is DocValueKind.Integer or DocValueKind.Double;

    public static DocValue FromInt64(long value) => new(DocValueKind.Integer, integer: value);

    public static DocValue FromDouble(double value) => new(DocValueKind.Double, number: value);

    public static DocValue FromBoolean(bool value) => value ? True : False;

    /// <summary>
    /// Null is refused, not turned into the Null value; the implicit conversion from string comes
    /// through here and throws as well.
    /// </summary>
    public static DocValue FromString(string value) =>
        new(DocValueKind.String, reference: value ?? throw new ArgumentNullException(nameof(value)));

    public static DocValue FromTimestamp(DocTimestamp value) =>
        new(DocValueKind.Timestamp, integer: value.Seconds, number: value.Nanoseconds);

    /// <summary>
    /// The offset is not kept: 12:00 at +02:00 is stored as 10:00 UTC.
    /// </summary>
    public static DocValue FromTimestamp(DateTimeOffset value) => FromTimestamp(DocTimestamp.FromDateTimeOffset(value));

    /// <summary>
    /// Works on a copy, so a lazy sequence is enumerated once and later changes to the caller's
    /// collection do not reach the value. A null item throws; an absent value has to be passed as
    /// Null.
    /// </summary>
    public static DocValue FromArray(IEnumerable<DocValue> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        DocValue[] copy = items.ToArray();
        foreach (DocValue item in copy)
        {
            ArgumentNullException.ThrowIfNull(item, nameof(items));
            if (item.IsSentinel)
            {
                throw new ArgumentException("Sentinels (delete, server timestamp, increment, maximum) cannot be stored inside an array.", nameof(items));
            }
        }

        // The read-only wrapper keeps a reader from casting the list back to an array and changing
        // it. Empty arrays share one list, though each is a separate DocValue.
        return new DocValue(DocValueKind.Array, reference: copy.Length == 0 ? EmptyArray : Array.AsReadOnly(copy));
    }

    /// <summary>
    /// The cast selects the other overload; without it the call would resolve to this method again
    /// and recurse without end.
    /// </summary>
    public static DocValue FromArray(params DocValue[] items) => FromArray((IEnumerable<DocValue>)items);

    /// <summary>
    /// Copies into an ordinal dictionary: keys that differ only in case stay separate, and a
    /// repeated key keeps its last value. Unlike in FromArray, a sentinel is accepted as a field
    /// value.
    /// </summary>
    public static DocValue FromMap(IEnumerable<KeyValuePair<string, DocValue>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var copy = new Dictionary<string, DocValue>(StringComparer.Ordinal);
        foreach ((string key, DocValue value) in fields)
        {
            ArgumentNullException.ThrowIfNull(key, nameof(fields));
            ArgumentNullException.ThrowIfNull(value, nameof(fields));
            copy[key] = value;
        }

        return copy.Count == 0 ? EmptyMap : new DocValue(DocValueKind.Map, reference: new ReadOnlyDictionary<string, DocValue>(copy));
    }

    /// <summary>Wraps an already private dictionary without copying it; the caller must not change it afterwards.</summary>
    internal static DocValue WrapMap(Dictionary<string, DocValue> owned) =>
        owned.Count == 0 ? EmptyMap : new DocValue(DocValueKind.Map, reference: new ReadOnlyDictionary<string, DocValue>(owned));

    /// <summary>A not yet confirmed server timestamp in a local copy.</summary>
    internal static DocValue PendingServerTimestamp(DocTimestamp localEstimate, DocValue? previous) =>
        new(DocValueKind.ServerTimestamp, integer: localEstimate.Seconds, number: localEstimate.Nanoseconds,
            reference: new PendingTimestamp(localEstimate, previous is { Kind: DocValueKind.ServerTimestamp } p ? p.PendingPrevious : previous));

    /// <summary>
    /// Kind alone does not decide this, because the ServerTimestamp write sentinel has the same
    /// kind but no reference.
    /// </summary>
    internal bool IsPendingServerTimestamp => Kind == DocValueKind.ServerTimestamp && reference is PendingTimestamp;

    /// <summary>
    /// Check IsPendingServerTimestamp first: the plain sentinel has no estimate, and reading it
    /// there throws.
    /// </summary>
    internal DocTimestamp PendingEstimate => ((PendingTimestamp)reference!).Estimate;

    /// <summary>
    /// What the field held before its pending timestamps, or null when there was nothing or this
    /// value is not pending. Two pending writes over the integer 5 give 5 here, not the first
    /// estimate.
    /// </summary>
    internal DocValue? PendingPrevious => (reference as PendingTimestamp)?.Previous;

    /// <summary>
    /// Matches the exact kind without converting, so the double 1.0 throws here; AsNumber takes
    /// both numeric kinds.
    /// </summary>
    public long AsInt64() => Kind == DocValueKind.Integer ? integer : throw WrongKind(DocValueKind.Integer);

    public double AsDouble() => Kind == DocValueKind.Double ? number : throw WrongKind(DocValueKind.Double);

    /// <summary>The value as a double when it is an integer or a double.</summary>
    public double AsNumber() => Kind switch
    {
        DocValueKind.Double => number,
        DocValueKind.Integer => integer,
        _ => throw WrongKind(DocValueKind.Double),
    };

    public bool AsBoolean() => Kind == DocValueKind.Boolean ? integer != 0 : throw WrongKind(DocValueKind.Boolean);

    public string AsString() => Kind == DocValueKind.String ? (string)reference! : throw WrongKind(DocValueKind.String);

    /// <summary>
    /// A server timestamp throws here even when it is pending, since its kind differs; its local
    /// time is read through PendingEstimate.
    /// </summary>
    public DocTimestamp AsTimestamp() =>
        Kind == DocValueKind.Timestamp ? new DocTimestamp(integer, (int)number) : throw WrongKind(DocValueKind.Timestamp);

    /// <summary>
    /// Hands out the stored read-only list itself, not a copy, so repeated calls return the same
    /// object.
    /// </summary>
    public IReadOnlyList<DocValue> AsArray() =>
        Kind == DocValueKind.Array ? (IReadOnlyList<DocValue>)reference! : throw WrongKind(DocValueKind.Array);

    public IReadOnlyDictionary<string, DocValue> AsMap() =>
        Kind == DocValueKind.Map ? (IReadOnlyDictionary<string, DocValue>)reference! : throw WrongKind(DocValueKind.Map);

    public static implicit operator DocValue(long value) => FromInt64(value);

    public static implicit operator DocValue(int value) => FromInt64(value);

    public static implicit operator DocValue(double value) => FromDouble(value);

    public static implicit operator DocValue(bool value) => FromBoolean(value);

    public static implicit operator DocValue(string value) => FromString(value);

    public static implicit operator DocValue(DocTimestamp value) => FromTimestamp(value);

    public bool Equals(DocValue? other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }

        // The cases below read the other value's slots by this value's kind, so differing kinds
        // have to leave here.
        if (other is null || other.Kind != Kind)
        {
            return false;
        }

        switch (Kind)
        {
            case DocValueKind.Null:
            case DocValueKind.DeleteField:
                return true;
            case DocValueKind.ServerTimestamp:
                // Two plain sentinels are equal, and two pending ones are equal when their
                // estimates match. The previous value is not compared, so a change in it alone
                // goes unnoticed here.
                return IsPendingServerTimestamp == other.IsPendingServerTimestamp
                    && (!IsPendingServerTimestamp || PendingEstimate == other.PendingEstimate);
            case DocValueKind.Increment:
            case DocValueKind.Maximum:
                return Operand.Equals(other.Operand);
            case DocValueKind.Integer:
            case DocValueKind.Boolean:
                return integer == other.integer;
            case DocValueKind.Double:
                // Equals treats NaN as equal to NaN, which the == operator does not, so a value
                // holding NaN can still equal its copy.
                return number.Equals(other.number);
            case DocValueKind.String:
                return string.Equals((string)reference!, (string)other.reference!, StringComparison.Ordinal);
            case DocValueKind.Timestamp:
                return integer == other.integer && number.Equals(other.number);
            case DocValueKind.Array:
                // Compares item by item, so order and length both count.
                return AsArray().SequenceEqual(other.AsArray());
            case DocValueKind.Map:
                IReadOnlyDictionary<string, DocValue> mine = AsMap();
                IReadOnlyDictionary<string, DocValue> theirs = other.AsMap();
                if (mine.Count != theirs.Count)
                {
                    return false;
                }

                // With equal counts, finding each key of one map in the other proves that the key
                // sets are the same, so no second pass is needed. Key order plays no part.
                foreach ((string key, DocValue value) in mine)
                {
                    if (!theirs.TryGetValue(key, out DocValue? otherValue) || !value.Equals(otherValue))
                    {
                        return false;
                    }
                }

                return true;
            default:
                return false;
        }
    }

    public override bool Equals(object? obj) => obj is DocValue other && Equals(other);

    /// <summary>
    /// Arrays and maps hash only their kind and count, so [1, 2] and [3, 4] collide and Equals has
    /// to tell them apart; nested content is not walked, and the key order of a map cannot affect
    /// its hash. Server timestamps hash by kind alone, pending or not. Equal values still get equal
    /// hashes, which has to hold after any change to Equals.
    /// </summary>
    public override int GetHashCode() => Kind switch
    {
        DocValueKind.Integer or DocValueKind.Boolean => HashCode.Combine(Kind, integer),
        DocValueKind.Double => HashCode.Combine(Kind, number),
        DocValueKind.String => HashCode.Combine(Kind, StringComparer.Ordinal.GetHashCode((string)reference!)),
        DocValueKind.Timestamp => HashCode.Combine(Kind, integer, number),
        DocValueKind.Array => HashCode.Combine(Kind, AsArray().Count),
        DocValueKind.Map => HashCode.Combine(Kind, AsMap().Count),
        DocValueKind.Increment or DocValueKind.Maximum => HashCode.Combine(Kind, Operand),
        _ => Kind.GetHashCode(),
    };

    /// <summary>
    /// Meant for reading, not for parsing back: a string is returned without quotes, so the text
    /// "1" and the integer 1 look the same. Arrays and maps fall through to the JSON writer.
    /// </summary>
    public override string ToString() => Kind switch
    {
        DocValueKind.Null => "null",
        DocValueKind.Integer => integer.ToString(CultureInfo.InvariantCulture),
        DocValueKind.Double => number.ToString("R", CultureInfo.InvariantCulture),
        DocValueKind.Boolean => integer != 0 ? "true" : "false",
        DocValueKind.String => (string)reference!,
        DocValueKind.Timestamp => AsTimestamp().ToString(),
        DocValueKind.DeleteField => "<delete>",
        DocValueKind.ServerTimestamp => IsPendingServerTimestamp ? "<pending server timestamp>" : "<server timestamp>",
        DocValueKind.Increment => $"<increment {Operand}>",
        DocValueKind.Maximum => $"<maximum {Operand}>",
        _ => DocumentJson.ToWriteJson(this),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so that the accessors can use it in a throw
    /// expression.
    /// </summary>
    private InvalidOperationException WrongKind(DocValueKind wanted) =>
        new($"The value is {Kind}, not {wanted}.");

    /// <summary>
    /// Previous is never itself a server timestamp, because PendingServerTimestamp replaces such a
    /// value with the one beneath it; repeated local writes therefore build no chain.
    /// </summary>
    private sealed record PendingTimestamp(DocTimestamp Estimate, DocValue? Previous);
}
