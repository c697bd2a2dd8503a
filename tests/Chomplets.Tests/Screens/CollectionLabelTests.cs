/*
 * Checks that the name under each collectible's picture fits its box and stays readable in both
 * languages. It marks all units as won, sets the language, and only then shows the screen and
 * steps it, so that the labels are laid out with the right texts. The language is shared by the
 * whole process, so it is put back to English even when an assertion fails.
 */
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;
using Chomplets.Screens;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

[Collection(ClassWideStateCollection.NAME)]
public sealed class CollectionLabelTests
{
    /// <summary>Below this a name under a picture is too small for a child to read.</summary>
    private const float SMALLEST_READABLE = 14f;

    [Theory]
    [InlineData("En")]
    [InlineData("Sk")]
    public void EveryCollectiblesNameFitsItsCardInBothLanguages(string language)
    {
        CollectionScreen screen = null!;
        using var probe = new ScreenProbe(canvas => screen = CollectionScreenBuilder.Build(canvas, _ => null));
        var stored = probe.App.Get<GameplayManager>().Repository.GameplayData.Collectibles;
        // None stands for no collectible and has no picture to label.
        foreach (var unit in Enum.GetValues<CollectibleUnit>().Where(unit => unit != CollectibleUnit.None))
        {
            stored.Add(new CollectibleStorage { Unit = unit, Count = 3, IsAchieve = true });
        }
        Localizator.SetLanguage(language);
        try
        {
            screen.GameObject.SetActive(true);
            probe.Step();

            var panels = new[] { screen.organicPanel, screen.paperPanel, screen.glassPanel, screen.plasticPanel, screen.metalPanel, screen.textilePanel };
            var labels = panels.SelectMany(panel => Children(panel!)).Select(picture => picture.Transform.Find("Label")!.GameObject.GetComponent<Text>()!).ToArray();
            // Six panels of six pictures. Assert.All passes on an empty list, so without this
            // count a panel with missing children would go unnoticed.
            Assert.Equal(36, labels.Length);
            Assert.All(labels, label =>
            {
                var box = label.RectTransform.Size;
                Assert.False(label.PreferredWidth > box.X, $"'{label.Value}' is {label.PreferredWidth} wide in a box of {box.X}");
                Assert.False(label.PreferredHeight > box.Y, $"'{label.Value}' is {label.PreferredHeight} high in a box of {box.Y}");
                // A label can shrink its font to fit its box, so the two size checks alone would
                // accept text too small to read.
                Assert.True(label.FontSize >= SMALLEST_READABLE, $"'{label.Value}' shrank to {label.FontSize}");
            });
        }
        finally
        {
            Localizator.SetLanguage("En");
        }
    }

    private static IEnumerable<GameObject> Children(GameObject parent) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject);
}
