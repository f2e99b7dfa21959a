/*
 * Builds the gallery page, with one card for each campaign map, and the GallerySettings component
 * that runs it. Each card has a button for the chapter's opening and one for its ending, and each
 * button carries a ChapInfo that says which story it replays. Build collects the buttons into two
 * lists, then connects the back button to Close and the story buttons to LoadChapter. The page
 * starts hidden, and GallerySettings decides when it shows.
 */
namespace Varnhold.Meta;

public static class GalleryLayout
{
    /// <summary>Builds the gallery as a screen of its own, which takes the place of the settings page while it is open.</summary>
    /// <param name="settingsPage">Everything else that the scene shows. Its gallery button calls <see cref="GallerySettings.Open"/>.</param>
    public static GallerySettings Build(SceneObject settingsPage)
    {
        var frame = SceneFrame.Create("GalleryPage", "GALLERY_TITLE");
        var shelf = frame.Body.AddRow("Chapters", 8).At(0, -6);
        // ToList matters because the cards are read twice below: a lazy query would run AddCard
        // again and build a second set. Chapters count from 1 while the lists count from 0, so
        // chapter 3 lands at index 2, its map id.
        var cards = Enumerable.Range(1, Campaign.Maps.Count).Select(chapter => AddCard(shelf, chapter)).ToList();

        var gallery = new SceneObject("GallerySettings").Add(
            new GallerySettings
            {
                mainUI = settingsPage,
                galleryUI = frame.Canvas.Hidden().Object,
                grayScale = Tint.Grey,
                startChapters = [.. cards.Select(card => card.Start)],
                endChapters = [.. cards.Select(card => card.End)],
            }
        );
        frame.Back.Clicked.Add(gallery.Close);
        // One handler serves both kinds of button, since the ChapInfo on the clicked button tells
        // them apart.
        foreach (var button in gallery.startChapters.Concat(gallery.endChapters))
            button.Clicked.Add(() => gallery.LoadChapter(button.Object.Get<ChapInfo>()));
        return gallery;
    }

    private static (Button Start, Button End) AddCard(UiGrid shelf, int chapter)
    {
        var card = shelf.AddPanel($"Chapter{chapter}", Panels.Parchment).Sized(242, 520);
        card.AddLabel("Number", TextStyle.Small).Across(Anchor.Top, 24, -18).SetTerm("GALLERY_CHAPTER", chapter);
        card.AddLabel("Name", TextStyle.Heading.Sized(24), $"CHAPTER_NAME_{chapter}").Across(Anchor.Top, 36, -42, 16);

        var start = card.AddPicture($"Opening{chapter}", $"story/chapters/chapter{chapter}")
            .Dock(Anchor.Top, 0, -82)
            .AsButton();
        start
            .AddPanel("Caption", Buttons.SpriteOf(ButtonColor.Green))
            .Sized(190, 64)
            .At(Anchor.Bottom, 0, -4)
            .AddLabel("Text", TextStyle.Outlined, "GALLERY_OPENING")
            .Stretched(16, 8, 16, 16);

        var end = card.AddButton($"Ending{chapter}", "GALLERY_ENDING", color: ButtonColor.Plum)
            .Sized(190, 64)
            .Dock(Anchor.Bottom, 0, 46);
        // Badge values count from 0, so chapter 3 casts 2 and gets the medal of "BADGE3".
        end.AddPicture("Medal", StoryAssets.Medal($"{(BadgeName)(chapter - 1)}")).Sized(84).At(Anchor.Left, 26, -2);
        end.Label.Stretched(60, 8, 16, 16);
        return (Replaying(start, chapter, start: true), Replaying(end, chapter, start: false));
    }

    /// <summary>
    /// Attaches the story's identity to the button and returns the same button, so AddCard can tag
    /// both in its return statement.
    /// </summary>
    private static Button Replaying(Button button, int chapter, bool start)
    {
        button.Object.Add(new ChapInfo()).SetInfo(chapter, start);
        return button;
    }
}
