using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.LevelMap;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Screens;

/// <summary>
/// Lays out the encyclopedia: a large book page in the middle of the screen, one page per kind
/// of waste, each with what belongs in its bin (the catalogue's items, drawn), the common mistakes,
/// what the waste becomes (the catalogue's recycled-into pairs) and, for drinks, the deposit. The
/// curled corners at the bottom turn the pages; the close button sits top right, and the unzoom
/// button takes its place while a page is zoomed.
/// </summary>
public static class EncyclopediaBuilder
{
    public const string OBJECT_NAME = nameof(GameScreen.Encyclopedia);
    public const string PAGE_TURN_CLIP = "Audio/PageTurn";

    public static readonly Vector2 BookSize = new(1640f, 920f);

    private static readonly Color Ink = new(0.17f, 0.13f, 0.23f);
    private static readonly Color Soft = new(0.36f, 0.31f, 0.42f);
    private static readonly Color YesColor = new(0.16f, 0.55f, 0.24f);
    private static readonly Color NoColor = new(0.78f, 0.2f, 0.22f);
    private static readonly Color BecomesColor = new(0.18f, 0.42f, 0.75f);

    /// <param name="parent">The canvas or screen container the encyclopedia is a screen of.</param>
    /// <param name="sprite">Interface sprites by bare name.</param>
    /// <param name="ownClose">False where the screen that shows the book has a close button of its own.</param>
    public static EncyclopediaScreen Build(GameObject parent, Func<string, Sprite?> sprite, bool ownClose = true)
    {
        var services = parent.Scene.Services;
        var resources = services.GetRequiredService<ResourceStore>();
        var font = resources.LoadFont(GameApplication.GAME_FONT);
        var catalogue = services.GetRequiredService<Trash[]>();
        var pictures = services.GetRequiredService<SpriteAssets>();

        var root = UiFactory.Stretched(parent, OBJECT_NAME).GameObject;
        // Built hidden, the way a menu keeps its screens until it shows one.
        root.SetActive(false);
        // Takes every press, so nothing behind the book can be touched while it is open.
        UiFactory.Stretched(root, "Dim").GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.03f, 0.12f, 0.55f);

        var bookImage = UiFactory.Rect(root, "Book", new Vector2(0f, -12f), BookSize).GameObject.AddComponent<Image>();
        bookImage.Sprite = sprite("Page");
        var book = bookImage.GameObject;
        book.AddComponent<RectMask2D>();

        var behaviour = root.AddComponent<PaginationBehaviour>();
        var pages = new List<GameObject>();
        foreach (var page in BookPage.All)
        {
            pages.Add(Page(book, page, catalogue, pictures, sprite, font));
        }
        behaviour.pages = [.. pages];

        var sound = root.AddComponent<AudioSource>();
        sound.OutputAudioMixerGroup = parent.Engine.Audio.Mixer.Foley;
        sound.Clip = resources.LoadClip(PAGE_TURN_CLIP);

        var screen = root.AddComponent<EncyclopediaScreen>();
        screen.PaginationBehaviour = behaviour;
        var half = BookSize / 2f;
        // Just inside the page's border, so the curl seems to lift the paper itself.
        var inset = new Vector2(half.X - 16f, -half.Y + 16f);
        screen.pageLeft = Corner(book, "PageLeft", sprite("PageCornerLeft"), new Vector2(0f, 0f), inset with { X = -inset.X }, screen.PrevPage);
        screen.pageRight = Corner(book, "PageRight", sprite("PageCornerRight"), new Vector2(1f, 0f), inset, screen.NextPage);
        // The first page has nothing before it.
        screen.pageLeft.SetActive(false);
        if (ownClose)
        {
            screen.CloseButton = MenuUi.RoundButton(root, "Close", sprite("ButtonClose"), new Vector2(half.X - 10f, half.Y - 40f), 130f, screen.CloseClick).GameObject;
        }
        screen.ZoomButton = MenuUi.RoundButton(root, "Unzoom", sprite("ButtonUnzoom"), new Vector2(half.X - 10f, half.Y - 40f), 130f, screen.UnzoomClick).GameObject;
        screen.ZoomButton.SetActive(false);

        screen.Tabs = Tabs(book, behaviour, sprite);

        // Between the book's bottom edge and the window's, clear of both.
        var help = UiFactory.Label(root, "Help", font, 28f, new Vector2(0f, -half.Y - 46f), new Vector2(1700f, 40f), TextAnchor.MiddleCenter);
        help.Color = new Color(1f, 0.97f, 0.88f);
        Localize(help, "Book.Help").FitFontSize = 28f;

        return screen;
    }

    private static GameObject Page(GameObject book, BookPage page, Trash[] catalogue, SpriteAssets pictures, Func<string, Sprite?> sprite, Font? font)
    {
        var holder = UiFactory.Stretched(book, "Page" + page.Key).GameObject;
        holder.AddComponent<CanvasGroup>();
        var content = UiFactory.Rect(holder, "Content", Vector2.Zero, BookSize).GameObject;
        // A transparent picture catches the wheel and the fingers anywhere on the page.
        content.AddComponent<Image>().Color = Color.Clear;
        content.AddComponent<TransformGesture>();
        content.AddComponent<Transformer>();
        content.AddComponent<MoveLimiter>();
        content.Transform.LocalScale = new Vector3(1f, 1f, 0f);

        var half = BookSize / 2f;
        UiFactory.Picture(content, "Icon", sprite("Icon" + page.Type), new Vector2(-half.X + 130f, half.Y - 100f), new Vector2(120f, 120f));
        var title = UiFactory.Label(content, "Title", font, 64f, new Vector2(-half.X + 600f, half.Y - 78f), new Vector2(760f, 80f), TextAnchor.MiddleLeft);
        title.Color = Ink;
        Localize(title, page.Title);
        var bin = UiFactory.Label(content, "Bin", font, 34f, new Vector2(-half.X + 600f, half.Y - 138f), new Vector2(760f, 50f), TextAnchor.MiddleLeft);
        bin.Color = BinColor(page.Type);
        Localize(bin, page.Bin);
        // Clear of the top-right corner, where the menus showing the book keep their close button.
        var intro = Paragraph(content, "Intro", font, 28f, new Vector2(270f, half.Y - 110f), new Vector2(560f, 160f), Soft, TextAnchor.MiddleLeft);
        Localize(intro, page.Intro);

        var items = catalogue.Where(trash => trash.Type == page.Type).ToArray();
        YesColumn(content, page, items, pictures, sprite, font);
        NoColumn(content, page, sprite, font);
        BecomesColumn(content, page, items, pictures, sprite, font);
        return holder;
    }

    private const float COLUMN_TOP = 240f;

    /// <summary>The size of the names under the pictures, before one too long for its box shrinks.</summary>
    public const float CAPTION_SIZE = 30f;

    /// <summary>The closing paragraph of every column: below the pictures, above the page corners.</summary>
    private const float PARAGRAPH_Y = -215f;

    private static void YesColumn(GameObject content, BookPage page, Trash[] items, SpriteAssets pictures, Func<string, Sprite?> sprite, Font? font)
    {
        // Far enough in from the page's left border that neither the badge nor the pictures sit on it.
        var column = UiFactory.Rect(content, "Belongs", new Vector2(-515f, -40f), new Vector2(480f, 720f)).GameObject;
        Heading(column, "Book.Yes", sprite("ButtonCheck"), YesColor, font);
        for (var i = 0; i < Math.Min(items.Length, 6); i++)
        {
            var position = new Vector2(-160f + (i % 3 * 160f), COLUMN_TOP - 88f - (i / 3 * 176f));
            var cell = UiFactory.Rect(column, "Item" + items[i].Unit, position, new Vector2(158f, 170f)).GameObject;
            UiFactory.Picture(cell, "Picture", pictures.FromScreen(items[i].Type, items[i].Unit), new Vector2(0f, 36f), new Vector2(100f, 100f));
            // Two lines under the picture; a name too long for them shrinks.
            var label = Caption(cell, font, new Vector2(0f, -50f), new Vector2(158f, 70f), true);
            Localize(label, "Trash." + items[i].Unit).FitFontSize = CAPTION_SIZE;
        }
        var also = Paragraph(column, "Also", font, 24f, new Vector2(0f, PARAGRAPH_Y), new Vector2(470f, 170f), Soft);
        Localize(also, page.Also);
    }

    private static void NoColumn(GameObject content, BookPage page, Func<string, Sprite?> sprite, Font? font)
    {
        var column = UiFactory.Rect(content, "Mistakes", new Vector2(0f, -40f), new Vector2(480f, 720f)).GameObject;
        Heading(column, "Book.No", sprite("ButtonClose"), NoColor, font);
        const float rowHeight = 115f;
        for (var i = 0; i < page.Mistakes.Length; i++)
        {
            var (picture, text) = page.Mistakes[i];
            var y = COLUMN_TOP - 40f - (i * rowHeight);
            var row = UiFactory.Rect(column, "Mistake" + i, new Vector2(0f, y), new Vector2(470f, rowHeight)).GameObject;
            var size = rowHeight - 16f;
            UiFactory.Picture(row, "Picture", sprite(picture), new Vector2(-235f + (size / 2f) + 10f, 0f), new Vector2(size, size));
            // A small red cross on the picture says "not in this bin" before the child reads a word.
            UiFactory.Picture(row, "Cross", sprite("ButtonClose"), new Vector2(-235f + size - 4f, (size / 2f) - 22f), new Vector2(44f, 44f));
            var label = Paragraph(row, "Label", font, 25f, new Vector2(size / 2f + 12f, 0f), new Vector2(470f - size - 34f, rowHeight - 8f), Ink, TextAnchor.MiddleLeft);
            Localize(label, text);
        }
        if (page.Deposit)
        {
            Deposit(column, page, sprite, font);
            return;
        }
        var notHere = Paragraph(column, "NotHere", font, 24f, new Vector2(0f, PARAGRAPH_Y), new Vector2(470f, 170f), Soft);
        Localize(notHere, page.NotHere);
    }

    /// <summary>Drink bottles and cans with the deposit mark go back to the shop: a boxed note with both pictures.</summary>
    private static void Deposit(GameObject column, BookPage page, Func<string, Sprite?> sprite, Font? font)
    {
        var box = UiFactory.Rect(column, "Deposit", new Vector2(0f, -175f), new Vector2(476f, 290f)).GameObject;
        var frame = box.AddComponent<Image>();
        frame.Sprite = sprite("PanelBlue");
        frame.RaycastTarget = false;
        var cans = page.Type == TrashType.Metal;
        UiFactory.Picture(box, "Drink", sprite(cans ? "BookDepositCan" : "BookDepositBottle"), new Vector2(-170f, -10f), new Vector2(120f, 120f));
        var title = UiFactory.Label(box, "Title", font, 28f, new Vector2(0f, 108f), new Vector2(420f, 40f), TextAnchor.MiddleCenter);
        title.Color = BecomesColor;
        Localize(title, "Book.Deposit.Title");
        var text = Paragraph(box, "Text", font, 23f, new Vector2(62f, -28f), new Vector2(318f, 210f), Ink);
        Localize(text, cans ? "Book.Deposit.Cans" : "Book.Deposit.Bottles");
    }

    private static void BecomesColumn(GameObject content, BookPage page, Trash[] items, SpriteAssets pictures, Func<string, Sprite?> sprite, Font? font)
    {
        var column = UiFactory.Rect(content, "Becomes", new Vector2(515f, -40f), new Vector2(490f, 720f)).GameObject;
        Heading(column, "Book.Becomes", sprite("ButtonRetry"), BecomesColor, font);
        var pairs = items.Where(trash => trash.CollectibleUnit != CollectibleUnit.None).Take(6).ToArray();
        for (var i = 0; i < pairs.Length; i++)
        {
            var position = new Vector2(-122f + (i % 2 * 244f), COLUMN_TOP - 50f - (i / 2 * 125f));
            var cell = UiFactory.Rect(column, "Pair" + pairs[i].Unit, position, new Vector2(240f, 125f)).GameObject;
            UiFactory.Picture(cell, "From", pictures.FromScreen(pairs[i].Type, pairs[i].Unit), new Vector2(-76f, 24f), new Vector2(70f, 70f));
            var arrow = UiFactory.Label(cell, "Arrow", font, 40f, new Vector2(-18f, 24f), new Vector2(40f, 60f), TextAnchor.MiddleCenter);
            arrow.Value = ">";
            arrow.Color = BecomesColor;
            UiFactory.Picture(cell, "To", pictures.FromScreen(pairs[i].CollectibleUnit), new Vector2(50f, 24f), new Vector2(84f, 84f));
            // One line under the pair; a name too long for it shrinks.
            var label = Caption(cell, font, new Vector2(0f, -40f), new Vector2(240f, 36f), false);
            Localize(label, "Collectible." + pairs[i].CollectibleUnit).FitFontSize = CAPTION_SIZE;
        }
        var becomes = Paragraph(column, "Text", font, 24f, new Vector2(0f, PARAGRAPH_Y), new Vector2(470f, 170f), Soft);
        Localize(becomes, page.Becomes);
    }

    private static void Heading(GameObject column, string key, Sprite? badge, Color color, Font? font)
    {
        UiFactory.Picture(column, "Badge", badge, new Vector2(-220f, COLUMN_TOP + 60f), new Vector2(64f, 64f));
        var heading = UiFactory.Label(column, "Heading", font, 40f, new Vector2(40f, COLUMN_TOP + 60f), new Vector2(440f, 60f), TextAnchor.MiddleLeft);
        heading.Color = color;
        Localize(heading, key);
    }

    /// <summary>The name under a picture, as large as it fits its box.</summary>
    private static Text Caption(GameObject cell, Font? font, Vector2 position, Vector2 box, bool wrap)
    {
        var text = UiFactory.Label(cell, "Label", font, CAPTION_SIZE, position, box, TextAnchor.MiddleCenter);
        text.Wrap = wrap;
        text.LineSpacing = 0.9f;
        text.Color = Ink;
        return text;
    }

    private static Text Paragraph(GameObject parent, string name, Font? font, float size, Vector2 position, Vector2 box, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = UiFactory.Label(parent, name, font, size, position, box, alignment);
        text.Wrap = true;
        text.Color = color;
        return text;
    }

    private static LocalizedText Localize(Text text, string key)
    {
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        return localized;
    }

    /// <summary>The bin's usual colour, darkened enough to read on the cream page.</summary>
    private static Color BinColor(TrashType type) => type switch
    {
        TrashType.Organic => new Color(0.52f, 0.32f, 0.16f),
        TrashType.Paper => new Color(0.14f, 0.38f, 0.78f),
        TrashType.Glass => new Color(0.15f, 0.52f, 0.25f),
        TrashType.Plastic => new Color(0.72f, 0.56f, 0.02f),
        TrashType.Metal => new Color(0.78f, 0.18f, 0.18f),
        _ => new Color(0.5f, 0.25f, 0.62f),
    };

    /// <summary>The row of the six kinds' badges along the bottom of the book, between the corners.</summary>
    private static GameObject Tabs(GameObject book, PaginationBehaviour behaviour, Func<string, Sprite?> sprite)
    {
        var row = UiFactory.Rect(book, "Tabs", new Vector2(0f, (-BookSize.Y / 2f) + 70f), new Vector2(720f, 100f)).GameObject;
        var tabs = row.AddComponent<PageTabs>();
        tabs.Book = behaviour;
        var badges = new Image[BookPage.All.Length];
        for (var i = 0; i < badges.Length; i++)
        {
            var page = i;
            var badge = MenuUi.RoundButton(row, "Tab" + BookPage.All[i].Key, sprite("Icon" + BookPage.All[i].Type), new Vector2(-300f + (i * 120f), 0f), 76f, () => tabs.Open(page));
            // The badge's own size says which page is open, so a press only tints it.
            badge.Transition = SelectionTransition.ColorTint;
            badges[i] = badge.GetComponent<Image>()!;
        }
        tabs.Tabs = badges;
        return row;
    }

    /// <summary>A page corner that stretches from its own corner of the book and turns the page when clicked.</summary>
    private static GameObject Corner(GameObject book, string name, Sprite? picture, Vector2 pivot, Vector2 corner, Action turn)
    {
        var rect = UiFactory.Rect(book, name, corner, new Vector2(140f, 140f));
        rect.Pivot = pivot;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = picture;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(turn);
        return rect.GameObject;
    }
}
