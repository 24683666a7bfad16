/*
 * Turns the event files into EventDef objects whose JSON-ignored properties are filled in, so
 * later code works with objects instead of names. Load passes each definition through Link, which
 * resolves the ID first because the mascot check compares against it, and then checks the set as a
 * whole. A fault throws, so a caller gets the complete list or nothing.
 */
using Brivel.Engine.Content;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Events;

/// <summary>
/// Loads the event definitions from <c>content/Events</c> and links them to the economy: the currency, the two
/// mascot cards, the theme and the pictures. One definition per event; a fault names the file and the field.
/// </summary>
public static class EventContent
{
    public const string Folder = "Events";

    public static List<EventDef> Load(ContentLoader loader, EconomyDefinitions economy)
    {
        var defs = new List<EventDef>();
        foreach (var (file, def) in loader.LoadAllWithFiles<EventDef>(Folder))
        {
            Link(file, def, economy);
            // Compares the parsed EventID, so it has to come after Link; of two files for one
            // event, the later one read is named.
            if (defs.Any(other => other.EventID == def.EventID)) throw Fault(file, def, "ID", "is defined twice.");
            defs.Add(def);
        }
        // NoEvent is the pause and needs no definition; another enum member without one stops the
        // load, so a new EventID needs its content file too.
        var missing = Enum.GetValues<EventID>().Where(id => id != EventID.NoEvent && defs.All(def => def.EventID != id)).ToList();
        if (missing.Count > 0) throw new ContentException($"{loader.FolderPath(Folder)}: no event definition for {string.Join(", ", missing)}.");
        return defs;
    }

    private static void Link(string file, EventDef def, EconomyDefinitions economy)
    {
        def.EventID = EventCycle.ParseEventID(def.ID);
        if (def.EventID == EventID.NoEvent) throw Fault(file, def, "ID", "is not an event name spelled exactly.");
        if (def.DisplayName.Length == 0) throw Fault(file, def, "DisplayName", "must not be empty.");
        def.CurrencyDef = economy.Currencies.FirstOrDefault(currency => currency.ID == def.Currency);
        if (def.CurrencyDef is null || def.Currency is nameof(CurrencyID.Coin) or nameof(CurrencyID.CraftingToken))
            throw Fault(file, def, "Currency", $"'{def.Currency}' is not an event currency.");
        // Category must have a member with the event's exact name, otherwise Enum.Parse throws.
        def.PrizeCategory = Enum.Parse<Category>(def.ID);
        def.FirstMrTobbinPrize = Mascot(file, def, "FirstMascot", def.FirstMascot, economy);
        def.SecondMrTobbinPrize = Mascot(file, def, "SecondMascot", def.SecondMascot, economy);
        def.icon = Picture(file, def, economy);
        def.Logo = EventArt.Badge(def.ID, def.Color, def.icon);
        def.BG = EventArt.Background(def.ID, def.Color);
        def.CutoutTobbin = def.FirstMrTobbinPrize.Icon();
    }

    private static PrizeDef Mascot(string file, EventDef def, string field, string id, EconomyDefinitions economy) =>
        economy.Prizes.FirstOrDefault(prize => prize.ID == id) is { IsMrTobbin: true } mascot && mascot.EventID == def.EventID
            ? mascot
            : throw Fault(file, def, field, $"'{id}' is not a mascot card of {def.ID}.");

    private static ISprite Picture(string file, EventDef def, EconomyDefinitions economy)
    {
        // A GameIcons name wins over an economy picture of the same name.
        if (GameIcons.Named(def.Picture) is { } drawn) return drawn;
        return economy.Pictures.TryGet(def.Picture, out var clip)
            ? new ClipPicture(clip)
            : throw Fault(file, def, "Picture", $"there is no picture '{def.Picture}' among the economy pictures.");
    }

    /// <summary>
    /// Returns the exception so that callers can throw it inside an expression. The problem text
    /// reads on from the field name, as in "Currency 'Coin' is not an event currency."
    /// </summary>
    private static ContentException Fault(string file, EventDef def, string field, string problem) =>
        new($"{file}: event '{def.ID}', {field} {problem}");
}
