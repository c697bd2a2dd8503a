using Chomplets.Content;

namespace Chomplets.Screens;

/// <summary>
/// What one page of the encyclopedia teaches: its kind of waste, the common mistakes it warns of
/// (a picture and a text each), and whether it explains the drink deposit or the bin sticker.
/// The things that belong, and what they become, come from the catalogue.
/// </summary>
public sealed record BookPage(string Key, TrashType Type, (string Sprite, string Text)[] Mistakes, bool Deposit = false, bool Sticker = false)
{
    public const string TEXTS = "Book.";

    /// <summary>The pages in the order the menu's web pages expect: organic, paper, glass, plastics, metals, textiles.</summary>
    public static readonly BookPage[] All =
    [
        new("Organic", TrashType.Organic, [("Trash-TrashPlasticBag", "Book.Organic.NoBag"), ("BookNappy", "Book.Organic.NoNappy"), ("BookCatLitter", "Book.Organic.NoLitter")], Sticker: true),
        new("Paper", TrashType.Paper, [("BookPizzaBox", "Book.Paper.NoPizza"), ("BookTissue", "Book.Paper.NoTissue"), ("BookReceipt", "Book.Paper.NoReceipt")]),
        new("Glass", TrashType.Glass, [("BookMug", "Book.Glass.NoMug"), ("BookBulb", "Book.Glass.NoBulb"), ("BookMirror", "Book.Glass.NoMirror")]),
        new("Plastic", TrashType.Plastic, [("BookFoodCup", "Book.Plastic.NoFood"), ("BookPaint", "Book.Plastic.NoPaint")], Deposit: true),
        new("Metal", TrashType.Metal, [("BookBattery", "Book.Metal.NoBattery"), ("BookSpray", "Book.Metal.NoSpray")], Deposit: true, Sticker: true),
        new("Textile", TrashType.Textile, [("BookWetClothes", "Book.Textile.NoWet"), ("BookOilyRag", "Book.Textile.NoOily")]),
    ];

    public string Title => TEXTS + Key + ".Title";

    public string Bin => TEXTS + Key + ".Bin";

    public string Intro => TEXTS + Key + ".Intro";

    public string Also => TEXTS + Key + ".Also";

    public string NotHere => TEXTS + Key + ".NoText";

    public string Becomes => TEXTS + Key + ".Becomes";
}
