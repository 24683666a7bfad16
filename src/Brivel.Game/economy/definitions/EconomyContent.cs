using Brivel.Engine.Clips;
using Brivel.Engine.Content;

namespace Brivel.Game.Economy.Definitions;

/// <summary>
/// Loads the economy definitions from <c>content/Economy/&lt;Folder&gt;</c>, links them (pictures, required cards,
/// categories, card backgrounds) and checks them; a fault fails with the file and the field.
/// </summary>
public static class EconomyContent
{
    public const string Root = "Economy";
    public const string CurrencyFolder = Root + "/Currencies";
    public const string BoosterFolder = Root + "/Boosters";
    public const string PrizeFolder = Root + "/Prizes";
    public const string RarityFolder = Root + "/Rarities";
    public const string CategoryFolder = Root + "/Categories";
    public const string ShopItemFolder = Root + "/ShopItems";
    public const string CardPackFolder = Root + "/CardPacks";
    public const string PictureFolder = Root + "/Pictures";

    /// <summary>The word every mascot card's id carries; analytics names mascot cards by it.</summary>
    public const string MascotWord = "Tobbin";

    public static EconomyDefinitions Load(ContentLoader loader)
    {
        var pictureFolder = loader.FolderPath(PictureFolder);
        if (!Directory.Exists(pictureFolder)) throw new ContentException($"The content folder '{pictureFolder}' does not exist.");
        var pictures = ClipLibrary.LoadFolder(pictureFolder);
        var checker = new EconomyContentChecker(pictures);

        var currencies = Read<EconomyObjectDef>(loader, CurrencyFolder);
        foreach (var currency in currencies) currency.Def.Type = EconomyObjectType.Currency;
        checker.CheckCurrencies(currencies);
        var boosters = Read<BoosterDef>(loader, BoosterFolder);
        checker.CheckBoosters(boosters);
        var rarities = Read<PrizeRarity>(loader, RarityFolder);
        checker.CheckRarities(rarities);
        var categories = Read<PrizeCategoryData>(loader, CategoryFolder);
        checker.CheckCategories(categories);
        var prizes = Read<PrizeDef>(loader, PrizeFolder);
        checker.CheckPrizes(prizes, rarities, categories);
        checker.LinkCategoryRewards(categories, prizes);
        var shopItems = Read<ShopItemDef>(loader, ShopItemFolder);
        checker.CheckShopItems(shopItems, boosters);
        var cardPacks = Read<ShopItemCardsDef>(loader, CardPackFolder);
        checker.CheckCardPacks(cardPacks);

        return new EconomyDefinitions(
            Defs(currencies), Defs(boosters), Defs(prizes), Defs(rarities), Defs(categories), Defs(shopItems), Defs(cardPacks), pictures);
    }

    private static List<T> Defs<T>(List<ContentRecord<T>> records) => [.. records.Select(static record => record.Def)];

    /// <summary>Every record of a folder with its file, in file-name order; a file holds one record or an array.</summary>
    private static List<ContentRecord<T>> Read<T>(ContentLoader loader, string folder) =>
        [.. loader.LoadAllWithFiles<T>(folder).Select(static loaded => new ContentRecord<T>(loaded.File, loaded.Record))];
}
