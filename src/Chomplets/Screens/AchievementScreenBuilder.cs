using System.Globalization;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Screens;

/// <summary>
/// Lays out the achievement screen: a scrolling wall of cards under the title. A card's front has
/// the achievement's name, the two things to collect with their targets and a progress bar; its back
/// the medallion. The close button is there for the level scene, which shows the screen over the
/// score screen; the menu has its own.
/// </summary>
public static class AchievementScreenBuilder
{
    public const string OBJECT_NAME = nameof(GameScreen.Achievements);

    private const float FADE_HEIGHT = 150f;

    private static readonly Vector2 CardSize = new(320f, 430f);
    private static readonly Color Ink = new(0.17f, 0.13f, 0.23f);

    public static AchievementScreen Build(GameObject parent, Func<string, Sprite?> sprite)
    {
        var services = parent.Scene.Services;
        var font = services.GetRequiredService<ResourceStore>().LoadFont(GameApplication.GAME_FONT);

        var root = UiFactory.Stretched(parent, OBJECT_NAME).GameObject;
        // Built hidden, the way a menu keeps its screens until it shows one.
        root.SetActive(false);
        UiFactory.Stretched(root, "Dim").GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.03f, 0.12f, 0.8f);
        var title = UiFactory.Label(root, "Title", font, 70f, new Vector2(0f, 470f), new Vector2(1200f, 90f), TextAnchor.MiddleCenter);
        title.Color = new Color(1f, 0.95f, 0.7f);
        title.GameObject.AddComponent<LocalizedText>().Key = "Achievements.Title";

        // Below the title and the menu's close button.
        var viewport = UiFactory.Rect(root, "Viewport", new Vector2(0f, -105f), new Vector2(1760f, 850f)).GameObject;
        // Presses between the cards reach the scroll view.
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask2D>();
        var container = UiFactory.Rect(viewport, "Items", Vector2.Zero, new Vector2(1720f, 0f));
        container.AnchorMin = container.AnchorMax = new Vector2(0.5f, 1f);
        container.Pivot = new Vector2(0.5f, 1f);
        container.AnchoredPosition = new Vector2(0f, -20f);
        container.GameObject.AddComponent<CardGrid>().Cell = CardSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = container;
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 150f;
        ScrollCue(root, viewport.GetComponent<RectTransform>()!, container);

        var screen = root.AddComponent<AchievementScreen>();
        screen.ItemContainer = container.GameObject;
        screen.CardTemplate = holder => Card(holder, sprite, font);
        screen.CloseButton = MenuUi.RoundButton(root, "Close", sprite("ButtonClose"), new Vector2(860f, 470f), 130f, screen.CloseClick).GameObject;
        return screen;
    }

    private const float DESCRIPTION_SIZE = 25f;

    private static AchievementItem Card(GameObject holder, Func<string, Sprite?> sprite, Font? font)
    {
        var rect = UiFactory.Rect(holder, "Card", Vector2.Zero, CardSize);
        var card = rect.GameObject;
        card.SetActive(false);
        var item = card.AddComponent<AchievementItem>();
        var turning = UiFactory.Stretched(card, "Rotation").GameObject;
        item.RotationXContainer = turning;

        var top = UiFactory.Stretched(turning, "Top").GameObject;
        item.TopContainer = top;
        Background(top, sprite("AchievementCard"));
        var frontTitle = Title(top, font, new Vector2(0f, 168f));
        var description = UiFactory.Label(top, "Text", font, DESCRIPTION_SIZE, new Vector2(0f, 106f), new Vector2(272f, 84f), TextAnchor.UpperCenter);
        description.Wrap = true;
        description.Color = new Color(0.36f, 0.31f, 0.42f);
        // As large as the card allows, so a child can read what to feed; a long task shrinks to stay on its card.
        var task = description.GameObject.AddComponent<LocalizedText>();
        task.FitFontSize = DESCRIPTION_SIZE;
        item.Descriptions = [task];
        // A seasonal achievement says so on a tag in its season's colour: "Seasonal: Autumn leaves".
        var tag = UiFactory.Rect(top, "EventTag", new Vector2(0f, 46f), new Vector2(288f, 38f)).GameObject.AddComponent<Image>();
        tag.Color = item.EventColor;
        tag.CornerRadius = 19f;
        tag.RaycastTarget = false;
        item.EventTag = tag.GameObject;
        var eventLabel = UiFactory.Label(tag.GameObject, "Event", font, 23f, Vector2.Zero, new Vector2(270f, 34f), TextAnchor.MiddleCenter);
        eventLabel.Color = Color.White;
        item.EventText = eventLabel.GameObject.AddComponent<LocalizedText>();
        item.EventText.Format = season => string.Format(CultureInfo.CurrentCulture, Localizator.Read("Achievements.Seasonal"), season);
        item.EventText.FitFontSize = 23f;
        (item.TrashATopImage, item.TrashCountATopText) = Goal(top, "A", font, new Vector2(-50f, -18f), 80f, 42f);
        (item.TrashBTopImage, item.TrashCountBTopText) = Goal(top, "B", font, new Vector2(-50f, -103f), 80f, 42f);
        // The bar and, beside it, how many of the things are collected; a finished card shows its check button there instead.
        (item.AchievementCountSlider, item.FillImage) = ProgressBar(top, sprite, new Vector2(-44f, -172f));
        item.ProgressText = UiFactory.Label(top, "Count", font, 26f, new Vector2(112f, -172f), new Vector2(92f, 40f), TextAnchor.MiddleCenter);
        item.ProgressText.Color = Ink;
        item.CheckButton = MenuUi.RoundButton(top, "Check", sprite("ButtonCheck"), new Vector2(112f, -166f), 84f, item.CheckClick).GameObject;

        var bottom = UiFactory.Stretched(turning, "Bottom").GameObject;
        item.BottomContainer = bottom;
        Background(bottom, sprite("AchievementCardBack"));
        item.Titles = [frontTitle, Title(bottom, font, new Vector2(0f, 160f))];
        item.BottomBcgImage = UiFactory.Picture(bottom, "Medallion", null, new Vector2(0f, 15f), new Vector2(210f, 210f));
        item.BottomBcgImage.Color = Color.White;
        (item.TrashABottomImage, item.TrashCountABottomText) = Goal(bottom, "A", font, new Vector2(-110f, -150f), 64f, 30f);
        (item.TrashBBottomImage, item.TrashCountBBottomText) = Goal(bottom, "B", font, new Vector2(-10f, -150f), 64f, 30f);
        item.WebButton = MenuUi.RoundButton(bottom, "Web", sprite("ButtonWeb"), new Vector2(112f, -160f), 84f, item.WebClick).GameObject;
        bottom.SetActive(false);
        card.SetActive(true);
        return item;
    }

    /// <summary>A scroll bar right of the wall and a fade over its bottom edge, while there are cards below.</summary>
    private static void ScrollCue(GameObject root, RectTransform viewport, RectTransform content)
    {
        var cue = root.AddComponent<ScrollCue>();
        cue.Viewport = viewport;
        cue.Content = content;
        cue.TopPosition = content.AnchoredPosition.Y;
        var size = viewport.Size;
        var center = viewport.AnchoredPosition;
        var fade = UiFactory.Rect(root, "Fade", center + new Vector2(0f, (-size.Y / 2f) + (FADE_HEIGHT / 2f)), new Vector2(size.X, FADE_HEIGHT)).GameObject;
        const int STRIPS = 30;
        for (var i = 0; i < STRIPS; i++)
        {
            // Denser towards the edge; the dim's own colour, so the cards sink into it.
            var strip = UiFactory.Rect(fade, "Strip" + i, new Vector2(0f, (-FADE_HEIGHT / 2f) + ((i + 0.5f) * FADE_HEIGHT / STRIPS)), new Vector2(size.X, FADE_HEIGHT / STRIPS))
                .GameObject.AddComponent<Image>();
            var t = 1f - ((i + 0.5f) / STRIPS);
            strip.Color = new Color(0.05f, 0.03f, 0.12f, 0.95f * t * t);
            strip.RaycastTarget = false;
        }
        cue.Fade = fade;
        var track = UiFactory.Rect(root, "ScrollBar", center + new Vector2((size.X / 2f) + 30f, 0f), new Vector2(14f, size.Y - 40f)).GameObject.AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.18f);
        track.CornerRadius = 7f;
        track.RaycastTarget = false;
        var thumb = UiFactory.Rect(track.GameObject, "Thumb", Vector2.Zero, new Vector2(14f, 100f)).GameObject.AddComponent<Image>();
        thumb.Color = new Color(1f, 0.95f, 0.7f, 0.9f);
        thumb.CornerRadius = 7f;
        thumb.RaycastTarget = false;
        cue.Track = track.RectTransform;
        cue.Thumb = thumb.RectTransform;
    }

    private static void Background(GameObject face, Sprite? picture)
    {
        var image = UiFactory.Stretched(face, "Background").GameObject.AddComponent<Image>();
        image.Sprite = picture;
        image.RaycastTarget = false;
    }

    private static LocalizedText Title(GameObject face, Font? font, Vector2 position)
    {
        var title = UiFactory.Label(face, "Title", font, 30f, position, new Vector2(280f, 76f), TextAnchor.MiddleCenter);
        title.Wrap = true;
        title.Color = Ink;
        return title.GameObject.AddComponent<LocalizedText>();
    }

    private static (Image Picture, Text Count) Goal(GameObject face, string name, Font? font, Vector2 position, float size, float fontSize)
    {
        var picture = UiFactory.Picture(face, "Picture" + name, null, position, new Vector2(size, size));
        // Made without a sprite; the card's Init gives it one.
        picture.Color = Color.White;
        var count = UiFactory.Label(face, "Count" + name, font, fontSize, position + new Vector2((size / 2f) + 60f, 0f), new Vector2(110f, size), TextAnchor.MiddleLeft);
        count.Color = Ink;
        return (picture, count);
    }

    private static (Slider Bar, Image Fill) ProgressBar(GameObject face, Func<string, Sprite?> sprite, Vector2 position)
    {
        var track = UiFactory.Picture(face, "Progress", sprite("ProgressTrack"), position, new Vector2(212f, 34f));
        track.PreserveAspect = false;
        // The fill is a plain rounded bar inside the track's outline, so the card's colour shows true.
        var area = UiFactory.Stretched(track.GameObject, "FillArea");
        area.SizeDelta = new Vector2(-12f, -12f);
        var fill = UiFactory.Stretched(area.GameObject, "Fill").GameObject.AddComponent<Image>();
        fill.CornerRadius = 11f;
        fill.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<Slider>();
        bar.Interactable = false;
        bar.FillRect = fill.RectTransform;
        bar.MinValue = 0f;
        bar.MaxValue = 1f;
        return (bar, fill);
    }
}
