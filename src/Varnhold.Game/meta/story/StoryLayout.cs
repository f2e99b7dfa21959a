/*
 * Builds the dialogue scene in code and hands its widgets to a StoryManager, which drives them
 * from then on. Build creates the canvas, takes the hidden award overlay from BadgeAwardLayout,
 * and adds the avatars, the text panel with its name tags, the tap area, the skip button and a
 * black cover. The manager is created last, because it needs the finished widgets, and its
 * handlers are then connected to the two inputs.
 */
namespace Varnhold.Meta;

public static class StoryLayout
{
    /// <summary>
    /// Sets the panel's height and also how far above the bottom AddAvatar docks the speakers, so
    /// changing it moves both.
    /// </summary>
    private const float PanelHeight = 176;

    public static void Build()
    {
        var canvas = Canvas.Create("Story", CanvasOrder.Screen);
        var background = canvas.AddPicture("Background").Stretched();
        background.Fit = ImageFit.Cover;
        var (medalCanvas, badgeEffect) = BadgeAwardLayout.Build(canvas);
        var leftAvatar = AddAvatar(canvas, "LeftAvatar", -410);
        var rightAvatar = AddAvatar(canvas, "RightAvatar", 410);
        // Mirrors the right speaker. The punch in StoryManager.ShowAvatar has 0 for x, so it
        // leaves the mirroring alone.
        rightAvatar.Object.LocalScale = new(-1, 1);

        var panel = canvas.AddPanel("Panel", Panels.Window).Across(Anchor.Bottom, PanelHeight, 12, margin: 28);
        var line = panel.AddLabel("Line", TextStyle.Body.Sized(28)).Stretched(52, 40, 96, 28).Aligned(Anchor.Left);
        var arrow = panel.AddPicture("Next", Icons.ArrowRight).Sized(44).At(Anchor.BottomRight, -62, 56);
        var (leftTag, leftName) = AddNameTag(panel, "LeftName", -410);
        var (rightTag, rightName) = AddNameTag(panel, "RightName", 410);

        var advance = canvas.AddTapArea("Dialogue");
        var skip = canvas
            .AddButton("Skip", "STORY_SKIP", color: ButtonColor.Wood)
            .Sized(150, 62)
            .Dock(Anchor.TopRight, -20, -16);
        var blackPanel = canvas.AddShade("BlackPanel", Color.Black);
        // Stays off until StoryManager.EndDialogue finds that another story follows directly.
        blackPanel.Enabled = false;

        var story = canvas.Object.Add(
            new StoryManager
            {
                background = background,
                leftAvatar = leftAvatar,
                rightAvatar = rightAvatar,
                leftName = leftName,
                rightName = rightName,
                leftNameTag = leftTag,
                rightNameTag = rightTag,
                dialogue = line,
                nextArrow = arrow.With(new Flourish { Bob = new(5, 0), Seconds = 0.8f }),
                medalCanvas = medalCanvas,
                unlockBadgeEffect = badgeEffect,
                badgeNameList = Enum.GetValues<BadgeName>(),
                blackPanel = blackPanel,
                inactiveAvatarColor = Color.Hex(0xb4b4d4),
            }
        );
        advance.Clicked.Add(story.Dialogue_OnClick);
        skip.Clicked.Add(story.EndDialogue);
    }

    private static Image AddAvatar(Canvas canvas, string name, float x) =>
        canvas.AddPicture(name).Sized(340, 400).Dock(Anchor.Bottom, x, PanelHeight);

    /// <summary>
    /// Returns the tag and its label separately, because the manager hides and colours the tag but
    /// writes the name into the label.
    /// </summary>
    private static (Image Tag, Label Name) AddNameTag(Image panel, string name, float x)
    {
        var tag = panel.AddPanel(name, Buttons.SpriteOf(ButtonColor.Cream)).Sized(210, 60).At(Anchor.Top, x, -2);
        return (tag, tag.AddLabel("Text", TextStyle.Outlined).Stretched(16, 6, 16, 14));
    }
}
