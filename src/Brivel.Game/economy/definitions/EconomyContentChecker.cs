/*
 * Validates the loaded economy records and fills in the references that content files can only
 * give by name, such as pictures, categories and required cards. EconomyContent.Load runs the
 * checks in a fixed order, because the later ones look things up in lists that the earlier ones
 * have already passed. The first fault ends the load with a ContentException; nothing is collected
 * or repaired. Records are changed in place, so after a fault some may be linked and others not.
 * Shared helpers deal with uniqueness, completeness and pictures, and the checker's own state is
 * just the picture library.
 */
using Brivel.Engine.Clips;
using Brivel.Engine.Content;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Definitions;

/// <summary>The checks and links of the economy content; every fault names the file, the record and the field.</summary>
internal sealed class EconomyContentChecker(ClipLibrary pictures)
{
    /// <summary>
    /// Every CurrencyID member needs a record, since balances are kept for each by name. The ids
    /// are checked over the whole list before any picture is linked.
    /// </summary>
    public void CheckCurrencies(List<ContentRecord<EconomyObjectDef>> currencies)
    {
        CheckEnumIds<EconomyObjectDef, CurrencyID>(currencies, "currency", requireAll: true);
        foreach (var (file, def) in currencies) LinkPicture(file, def, required: true);
    }

    public void CheckBoosters(List<ContentRecord<BoosterDef>> boosters)
    {
        // Unlike currencies, a booster type may go without a record. None is excluded, so a record
        // with the id "None" is a fault although the name parses.
        CheckEnumIds<BoosterDef, BoosterType>(boosters, "booster", requireAll: false, BoosterType.None);
        foreach (var (file, def) in boosters)
        {
            if (def.Description.Length == 0) throw Fault(file, def.ID, "Description", "must not be empty.");
            LinkPicture(file, def, required: true);
        }
    }

    public void CheckRarities(List<ContentRecord<PrizeRarity>> rarities)
    {
        CheckEachOnce(rarities, static rarity => rarity.Rarity, "rarity", "Rarity");
        foreach (var (file, rarity) in rarities)
        {
            var name = rarity.Rarity.ToString();
            // Written as a negated comparison so that NaN fails too: NaN >= 0 is false, whereas a
            // test for "less than 0" would let it through.
            if (!(rarity.ProbabilityPercentage >= 0f)) throw Fault(file, name, "ProbabilityPercentage", "must be 0 or more.");
            // The background is made from the record's colour, not loaded from the picture folder,
            // so a rarity needs no picture. The name tells the sprites apart: "rarity-Legendary"
            // here, with the event's name added for an event background below.
            rarity.RaritySprite = EconomySprites.CardBackground("rarity-" + name, rarity.Color);
            // Starts afresh for each rarity: two rarities may both have a background for the same
            // event, one rarity may not have two.
            var seen = new HashSet<EventID>();
            foreach (var background in rarity.EventRarityBackgrounds)
            {
                // NoEvent needs its own test because it is a defined member, which IsDefined would
                // accept.
                if (background.EventID == EventID.NoEvent || !Enum.IsDefined(background.EventID))
                    throw Fault(file, name, "EventRarityBackgrounds.EventID", $"'{background.EventID}' is not an event.");
                if (!seen.Add(background.EventID))
                    throw Fault(file, name, "EventRarityBackgrounds.EventID", $"{background.EventID} has two backgrounds.");
                background.Sprite = EconomySprites.CardBackground($"rarity-{name}-{background.EventID}", background.Color);
            }
        }
    }

    public void CheckCategories(List<ContentRecord<PrizeCategoryData>> categories)
    {
        // Each category but None needs exactly one record. CheckPrizes relies on this: a card left
        // at None finds no record there and is refused.
        CheckEachOnce(categories, static category => category.Category, "category", "Category", Category.None);
        foreach (var (file, category) in categories)
        {
            if (category.DisplayName.Length == 0) throw Fault(file, category.Category.ToString(), "DisplayName", "must not be empty.");
            category.Icon = RequiredPicture(file, category.Category.ToString(), category.Picture);
        }
    }

    /// <summary>
    /// Takes two passes: the first checks each card alone and gathers the ids, the second links
    /// required cards once all the ids are known. Run it after the rarity and category checks,
    /// whose records it looks up and links to.
    /// </summary>
    public void CheckPrizes(List<ContentRecord<PrizeDef>> prizes, List<ContentRecord<PrizeRarity>> rarities, List<ContentRecord<PrizeCategoryData>> categories)
    {
        // Keeps the whole record, not just the card, so that a duplicate's message can name the
        // file that used the id first.
        var byId = new Dictionary<string, ContentRecord<PrizeDef>>(StringComparer.OrdinalIgnoreCase);
        foreach (var record in prizes)
        {
            var (file, prize) = record;
            if (prize.ID.Length == 0 || prize.ID.Trim() != prize.ID) throw Fault(file, prize.ID, "ID", "must be a non-empty id without surrounding spaces.");
            // The new-item lists on the device end every id with this character.
            if (prize.ID.Contains(EconomyIds.ListSeparator, StringComparison.Ordinal))
                throw Fault(file, prize.ID, "ID", $"must not contain '{EconomyIds.ListSeparator}'.");
            // Lookups by id ignore case, so two ids that differ only in case would shadow each other.
            if (!byId.TryAdd(prize.ID, record)) throw Fault(file, prize.ID, "ID", $"is used twice (also in {byId[prize.ID].File}).");
            if (prize.DisplayName.Length == 0) throw Fault(file, prize.ID, "DisplayName", "must not be empty.");
            if (prize.Description.Length == 0) throw Fault(file, prize.ID, "Description", "must not be empty.");
            if (!rarities.Any(rarity => rarity.Def.Rarity == prize.Rarity)) throw Fault(file, prize.ID, "Rarity", $"'{prize.Rarity}' has no entry in the rarity table.");
            if (categories.FirstOrDefault(category => category.Def.Category == prize.Category) is not { } category)
                throw Fault(file, prize.ID, "Category", $"'{prize.Category}' has no category record.");
            prize.CategoryData = category.Def;
            if (!Enum.IsDefined(prize.EventID)) throw Fault(file, prize.ID, "EventID", $"'{prize.EventID}' is not an event.");
            // Category and EventID are separate enumerations matched by member name, not by
            // number. A theme and its event must therefore be spelled alike; renaming one alone
            // would make that event's cards fail.
            if (prize.IsEventDef() && prize.Category.ToString() != prize.EventID.ToString())
                throw Fault(file, prize.ID, "Category", $"an event card of {prize.EventID} must be of the event's theme {prize.EventID}.");
            // Depends on the numbering of Category, where the event themes come after Holidays
            // (5). Food (4) passes for a card of no event, WildWest (6) fails. A new everyday
            // category numbered above 5 would be refused here.
            if (!prize.IsEventDef() && (int)prize.Category > (int)Category.Holidays)
                throw Fault(file, prize.ID, "Category", $"'{prize.Category}' is an event theme, but the card belongs to no event.");
            // The flag and the id must agree in both directions. The match is case-sensitive, so
            // an id with the word in lower case does not count as a mascot's.
            if (prize.IsMrTobbin != prize.ID.Contains(EconomyContent.MascotWord, StringComparison.Ordinal))
                throw Fault(file, prize.ID, "IsMrTobbin", $"mascot cards, and only they, have \"{EconomyContent.MascotWord}\" in their id.");
            // The negated first test catches NaN as well as values under 1, and the comparison
            // with Floor catches fractions: 2.5 differs from 2. Exactly 1,000,000 is still
            // allowed.
            if (!(prize.DollarValue >= 1f) || prize.DollarValue != MathF.Floor(prize.DollarValue) || prize.DollarValue > 1_000_000f)
                throw Fault(file, prize.ID, "DollarValue", "must be a whole number of pounds from 1 to 1,000,000.");
            prize.SetIcon(RequiredPicture(file, prize.ID, prize.Picture));
        }
        // Must wait until byId is complete, since a card may require one that comes later in the
        // list.
        foreach (var (file, prize) in prizes) LinkRequiredPrize(file, prize, byId);
        CheckDrawableRarities(prizes, rarities);
    }

    /// <summary>
    /// Turns the id lists of each category into the card objects themselves, keeping the order in
    /// which content names them. Run it after CheckPrizes, which has by then made sure that an id
    /// belongs to one card.
    /// </summary>
    public void LinkCategoryRewards(List<ContentRecord<PrizeCategoryData>> categories, List<ContentRecord<PrizeDef>> prizes)
    {
        foreach (var (file, category) in categories)
        {
            Link(file, category, "MrTobbinRewards", category.MrTobbinRewardIDs, category.MrTobbinRewards);
            Link(file, category, "RequiredPrizesForMrTobbin", category.RequiredPrizeIDsForMrTobbin, category.RequiredPrizesForMrTobbin);
        }

        void Link(string file, PrizeCategoryData category, string field, List<string> ids, List<EconomyObjectDef> target)
        {
            // The lists are refilled, not replaced, so linking the same records again does not
            // double their entries.
            target.Clear();
            foreach (var id in ids)
            {
                // Ids must match in case too, as they must for a required card.
                var prize = prizes.FirstOrDefault(p => string.Equals(p.Def.ID, id, StringComparison.Ordinal))
                    ?? throw Fault(file, category.Category.ToString(), field, $"names the unknown prize '{id}'.");
                target.Add(prize.Def);
            }
        }
    }

    public void CheckShopItems(List<ContentRecord<ShopItemDef>> items, List<ContentRecord<BoosterDef>> boosters)
    {
        // Runs first because the faults below name the item by its asset name, which must
        // therefore be present and unique. The ID has only to be non-empty; a repeated one passes.
        CheckAssetNames(items, static item => item.AssetName);
        foreach (var (file, item) in items)
        {
            if (item.ID.Length == 0) throw Fault(file, item.AssetName, "ID", "must not be empty.");
            if (item.DisplayName.Length == 0) throw Fault(file, item.AssetName, "DisplayName", "must not be empty.");
            if (!Enum.IsDefined(item.Category)) throw Fault(file, item.AssetName, "Category", $"'{item.Category}' is not a shop row.");
            if (!(item.Price >= 0f)) throw Fault(file, item.AssetName, "Price", "must be 0 or more.");
            // None is ruled out by name because BoosterDef.BoosterType falls back to None, so an
            // item without a type could otherwise match a definition whose id names no booster.
            if (item.Category == ShopCategory.Boosters && !boosters.Any(booster => booster.Def.BoosterType == item.BoosterType && item.BoosterType != BoosterType.None))
                throw Fault(file, item.AssetName, "BoosterType", $"'{item.BoosterType}' has no booster definition.");
            // The rarity is tested only for items in the Limited row, as the booster type is only
            // for the Boosters row.
            if (item.Category == ShopCategory.Limited && !Enum.IsDefined(item.Rarity))
                throw Fault(file, item.AssetName, "Rarity", $"'{item.Rarity}' is not a rarity.");
            // The picture may be left out, but one that is named must exist.
            LinkPicture(file, item, required: false);
        }
    }

    public void CheckCardPacks(List<ContentRecord<ShopItemCardsDef>> packs)
    {
        CheckAssetNames(packs, static pack => pack.AssetName);
        foreach (var (file, pack) in packs)
        {
            if (pack.ID.Length == 0) throw Fault(file, pack.AssetName, "ID", "must not be empty.");
            if (pack.Cost < 0) throw Fault(file, pack.AssetName, "Cost", "must be 0 or more.");
            // Cards is a float, so whole numbers have to be enforced: 3 passes, 2.5 and 0 fail,
            // and NaN fails the first test.
            if (!(pack.Cards >= 1f) || pack.Cards != MathF.Floor(pack.Cards)) throw Fault(file, pack.AssetName, "Cards", "must be a whole number from 1.");
            // A pack's draw reads its first two entries.
            if (pack.cardChances.Count < 2) throw Fault(file, pack.AssetName, "cardChances", "needs at least two entries.");
            foreach (var chance in pack.cardChances)
            {
                if (!Enum.IsDefined(chance.rarity)) throw Fault(file, pack.AssetName, "cardChances.rarity", $"'{chance.rarity}' is not a rarity.");
                // Both bounds are allowed. NaN matches neither side of the pattern, so the
                // negation refuses it.
                if (!(chance.chance is >= 0f and <= 1f)) throw Fault(file, pack.AssetName, "cardChances.chance", "must lie between 0 and 1.");
            }
            LinkPicture(file, pack, required: false);
        }
    }

    /// <summary>
    /// Expects byId to hold every card already. An empty id means that no card is required, and the
    /// link is then set to null.
    /// </summary>
    private static void LinkRequiredPrize(string file, PrizeDef prize, Dictionary<string, ContentRecord<PrizeDef>> byId)
    {
        var condition = prize.cardUnlockCondition;
        if (condition.RequiredPrizeID.Length == 0)
        {
            condition.RequiredPrize = null;
            return;
        }
        // The dictionary ignores case, so a hit alone is not enough: the second test demands the
        // exact spelling, and an id that differs only in case is reported as unknown.
        if (!byId.TryGetValue(condition.RequiredPrizeID, out var required) || required.Def.ID != condition.RequiredPrizeID)
            throw Fault(file, prize.ID, "cardUnlockCondition.RequiredPrize", $"names the unknown prize '{condition.RequiredPrizeID}'.");
        if (required.Def == prize) throw Fault(file, prize.ID, "cardUnlockCondition.RequiredPrize", "a card cannot unlock itself.");
        condition.RequiredPrize = required.Def;
    }

    /// <summary>Every rarity the draws can pick needs a plain card and a mascot card to give.</summary>
    private static void CheckDrawableRarities(List<ContentRecord<PrizeDef>> prizes, List<ContentRecord<PrizeRarity>> rarities)
    {
        foreach (var (file, rarity) in rarities)
        {
            // Event cards are left out of the count, so a rarity whose only mascot card belongs to
            // an event still fails. As CheckRarities demands a record for each rarity, this covers
            // all of them.
            var ofRarity = prizes.Select(static p => p.Def).Where(p => p.Rarity == rarity.Rarity && !p.IsEventDef()).ToList();
            if (!ofRarity.Any(static p => !p.IsMrTobbin)) throw Fault(file, rarity.Rarity.ToString(), "Rarity", "no plain card has this rarity.");
            if (!ofRarity.Any(static p => p.IsMrTobbin)) throw Fault(file, rarity.Rarity.ToString(), "Rarity", "no mascot card has this rarity.");
        }
    }

    private void LinkPicture(string file, EconomyObjectDef def, bool required)
    {
        // An optional picture left empty leaves the icon unset, so code that shows such a record
        // has to allow for that.
        if (def.Picture.Length == 0 && !required) return;
        def.SetIcon(RequiredPicture(file, def.ID, def.Picture));
    }

    /// <summary>
    /// Looks among the game's own icons first and in the picture library second, so a picture file
    /// that shares a name with a drawn icon is not used. Never returns null: an empty or unknown
    /// name is a fault.
    /// </summary>
    private ISprite RequiredPicture(string file, string record, string name)
    {
        if (name.Length == 0) throw Fault(file, record, "Picture", "must name a picture.");
        // The coin, the token and the boosters are drawn by the game, in the look of its other icons.
        if (GameIcons.Named(name) is { } drawn) return drawn;
        return pictures.TryGet(name, out var clip)
            ? new ClipPicture(clip)
            : throw Fault(file, record, "Picture", $"there is no picture '{name}' in {EconomyContent.PictureFolder}.");
    }

    /// <summary>Ids of currencies and boosters are enumeration names, spelled exactly, each defined once.</summary>
    private static void CheckEnumIds<TDef, TEnum>(List<ContentRecord<TDef>> records, string kind, bool requireAll, params TEnum[] excluded)
        where TDef : EconomyObjectDef where TEnum : struct, Enum
    {
        // Maps each value to the file that defined it, which serves both the duplicate message and
        // the search for missing members.
        var seen = new Dictionary<TEnum, string>();
        foreach (var (file, def) in records)
        {
            if (!EconomyIds.TryParseName<TEnum>(def.ID, out var value) || excluded.Contains(value))
                throw Fault(file, def.ID, "ID", $"'{def.ID}' is not a {typeof(TEnum).Name} name spelled exactly.");
            if (!seen.TryAdd(value, file)) throw Fault(file, def.ID, "ID", $"a second {kind} definition of {value} (also in {seen[value]}).");
            if (def.DisplayName.Length == 0) throw Fault(file, def.ID, "DisplayName", "must not be empty.");
        }
        if (!requireAll) return;
        // The loop throws on its first turn, so only the first missing member is reported. No
        // single file is to blame, hence a message with the folder instead of Fault.
        foreach (var missing in Enum.GetValues<TEnum>().Where(value => !excluded.Contains(value) && !seen.ContainsKey(value)))
            throw new ContentException($"{Folder(records, kind)}: no {kind} definition of {missing}.");
    }

    /// <summary>
    /// Does for records keyed by an enumeration field what CheckEnumIds does for ids, but always
    /// demands completeness: each member that is not excluded needs one record. Adding a member to
    /// Rarity or Category thus makes the load fail until content has a record for it.
    /// </summary>
    private static void CheckEachOnce<TDef, TEnum>(List<ContentRecord<TDef>> records, Func<TDef, TEnum> key, string kind, string field, params TEnum[] excluded)
        where TEnum : struct, Enum
    {
        var seen = new Dictionary<TEnum, string>();
        foreach (var (file, def) in records)
        {
            var value = key(def);
            // IsDefined is needed because an enumeration variable can hold a number that no member
            // has.
            if (!Enum.IsDefined(value) || excluded.Contains(value)) throw Fault(file, value.ToString(), field, $"'{value}' is not a {kind}.");
            if (!seen.TryAdd(value, file)) throw Fault(file, value.ToString(), field, $"a second {kind} record of {value} (also in {seen[value]}).");
        }
        foreach (var value in Enum.GetValues<TEnum>().Where(value => !excluded.Contains(value) && !seen.ContainsKey(value)))
            throw new ContentException($"{Folder(records, kind)}: no {kind} record of {value}.");
    }

    private static void CheckAssetNames<T>(List<ContentRecord<T>> records, Func<T, string> name)
    {
        // Compares case, unlike the card ids: two asset names that differ only in case count as
        // different.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, def) in records)
        {
            var assetName = name(def);
            // There is no name to report yet, so the message uses "(unnamed)" and relies on the
            // file.
            if (assetName.Length == 0) throw Fault(file, "(unnamed)", "AssetName", "must not be empty.");
            if (!seen.TryAdd(assetName, file)) throw Fault(file, assetName, "AssetName", $"is used twice (also in {seen[assetName]}).");
        }
    }

    /// <summary>
    /// Takes the folder from the first record's file. With no records there is no path to read, so
    /// an empty currency list gives "the currency folder".
    /// </summary>
    private static string Folder<T>(List<ContentRecord<T>> records, string kind) =>
        records.Count > 0 ? Path.GetDirectoryName(records[0].File) ?? kind : "the " + kind + " folder";

    private static ContentException Fault(string file, string record, string field, string problem) =>
        new($"{file}: {record}: {field}: {problem}");
}
