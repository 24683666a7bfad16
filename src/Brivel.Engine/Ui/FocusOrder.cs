namespace Brivel.Engine.Ui;

/// <summary>
/// The text fields Tab moves between, in order: Tab in one of them focuses the next, Shift+Tab the one before, and
/// both wrap round at the ends. A field that is hidden is passed over.
/// </summary>
public sealed class FocusOrder
{
    private readonly TextField[] fields;

    private FocusOrder(TextField[] fields) => this.fields = fields;

    /// <summary>Puts the fields, in this order, into one Tab order.</summary>
    public static void Join(params TextField[] fields)
    {
        var order = new FocusOrder(fields);
        foreach (var field in fields) field.FocusOrder = order;
    }

    /// <summary>The field after <paramref name="from"/> (before it when going backwards) that can take the focus, or none.</summary>
    public TextField? Next(TextField from, bool backwards)
    {
        var start = Array.IndexOf(fields, from);
        if (start < 0) return null;
        var step = backwards ? fields.Length - 1 : 1;
        for (var index = (start + step) % fields.Length; index != start; index = (index + step) % fields.Length)
            if (fields[index].IsActiveAndEnabled) return fields[index];
        return null;
    }
}
