
namespace BowAndHook.Game.Core;

public sealed record BowPrice(int bow, int price);
public sealed record ArrowPrice(int arrow, int price);
public sealed record ScreenPrice(int screen, int price);
public sealed record HookPrice(int hook, int price);
/// <summary>
/// Prices in coins, one row per item in order; the first bow, arrow and background are free and cannot be bought.
/// <paramref name="videoCoins"/> is what the main menu shows at once when the free-coins video starts.
/// </summary>
public sealed record ShopTable(BowPrice[] bows, ArrowPrice[] arrows, ScreenPrice[] screens, HookPrice[] hooks, int videoCoins);

/// <summary>
/// What the daily gift hands out on one day count since the first start: a bow number 1..5, or 0 for none. Day 0
/// is the welcome and gives nothing; a day past the last row shows the last row's picture and gives nothing.
/// </summary>
public sealed record GiftDay(int day, int bow);
public sealed record GiftTable(GiftDay[] days);

/// <summary>The shop's prices and the daily gifts.</summary>
public static class ShopData
{
    public const int BowCount = 5, ArrowCount = 5, ScreenCount = 4, HookCount = 6;

    static readonly Lazy<ShopTable> shop = new(() => ParseShop(DataFile.ReadEmbedded("shop.json")));
    static readonly Lazy<GiftTable> gifts = new(() => ParseGifts(DataFile.ReadEmbedded("gifts.json")));

    public static ShopTable Shop => shop.Value;
    public static GiftTable Gifts => gifts.Value;

    public static int[] BowPrices() => Prices(Shop.bows, b => b.price);
    public static int[] ArrowPrices() => Prices(Shop.arrows, a => a.price);
    public static int[] ScreenPrices() => Prices(Shop.screens, s => s.price);
    public static int[] HookPrices() => Prices(Shop.hooks, h => h.price);

    static int[] Prices<T>(T[] rows, Func<T, int> price)
    {
        var prices = new int[rows.Length];
        for (int i = 0; i < rows.Length; i++) prices[i] = price(rows[i]);
        return prices;
    }

    public static ShopTable ParseShop(string json, string file = "shop.json") =>
        DataFile.Parse(json, file, TableJson.Default.ShopTable, (t, check) =>
        {
            check.Count(t.bows, BowCount, "bows");
            check.Count(t.arrows, ArrowCount, "arrows");
            check.Count(t.screens, ScreenCount, "screens");
            check.Count(t.hooks, HookCount, "hooks");
            for (int i = 0; i < t.bows.Length; i++) Row(check, "bows", i, t.bows[i].bow, "bow", t.bows[i].price);
            for (int i = 0; i < t.arrows.Length; i++) Row(check, "arrows", i, t.arrows[i].arrow, "arrow", t.arrows[i].price);
            for (int i = 0; i < t.screens.Length; i++) Row(check, "screens", i, t.screens[i].screen, "screen", t.screens[i].price);
            for (int i = 0; i < t.hooks.Length; i++) Row(check, "hooks", i, t.hooks[i].hook, "hook", t.hooks[i].price);
            check.AtLeast(t.videoCoins, 0, "videoCoins");
        });

    static void Row(DataCheck check, string rows, int i, int number, string numberField, int price)
    {
        check.Equal(number, i + 1, $"{rows}[{i}].{numberField}", " (rows go in order)");
        check.AtLeast(price, 0, $"{rows}[{i}].price");
    }

    public static GiftTable ParseGifts(string json, string file = "gifts.json") =>
        DataFile.Parse(json, file, TableJson.Default.GiftTable, (t, check) =>
        {
            check.NotEmpty(t.days, "days");
            for (int i = 0; i < t.days.Length; i++)
            {
                check.Equal(t.days[i].day, i, $"days[{i}].day", " (days go in order from 0)");
                check.Within(t.days[i].bow, 0, BowCount, $"days[{i}].bow");
            }
            // The first start opens the panel on day 0 without a gift check, so day 0 can give nothing.
            check.Equal(t.days[0].bow, 0, "days[0].bow", " (the first start gives no bow)");
        });
}
