using Brivel.Cloud.Documents;
using Brivel.Engine.Core;

namespace Brivel.Game.Backend;

/// <summary>
/// The whole-number fields of one of the player's documents (balances, booster and prize counts) as values
/// views bind to. A value is made on the first ask and follows every copy of the document from then on; a
/// field the copy lacks reads 0, as every read of the document does.
/// </summary>
public sealed class DocumentCounts
{
    private readonly Dictionary<string, Bindable<int>> byField = new(StringComparer.Ordinal);
    // In the order they were made: a binder may ask for a new field while the values are being updated.
    private readonly List<(string Field, Bindable<int> Value)> values = [];
    private IReadOnlyDictionary<string, DocValue>? fields;

    public IReadOnlyBindable<int> Of(string field)
    {
        if (byField.TryGetValue(field, out var value)) return value;
        value = new Bindable<int>(Read(field));
        byField[field] = value;
        values.Add((field, value));
        return value;
    }

    /// <summary>Takes the document's latest copy; each value whose field changed tells its binders.</summary>
    public void Update(DocumentSnapshot copy)
    {
        fields = copy.GetData();
        for (var i = 0; i < values.Count; i++) values[i].Value.Value = Read(values[i].Field);
    }

    private int Read(string field) => fields is null ? 0 : FirestoreRecords.Int(fields, field);
}
