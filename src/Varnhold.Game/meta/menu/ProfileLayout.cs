/*
 * Builds the hero's stand and name plate and returns the ProfileBar that keeps photo, name and
 * figure in step with the chosen character. One figure and one portrait are made for each
 * CharacterType, in the same order. The character can be switched from the round button, through
 * ProfileBar, or by a click on the figure, through SwitchCharacterButton.
 */
namespace Varnhold.Meta;

/// <summary>The hero on a plinth, above a name plate with the character switch.</summary>
internal static class ProfileLayout
{
    /// <summary>
    /// These names pick the rig and portrait assets, and ProfileBar indexes the portraits by enum
    /// value, so CharacterType must count up from 0 without gaps and each member needs both assets.
    /// </summary>
    private static readonly string[] Heroes =
    [
        .. Enum.GetNames<CharacterType>().Select(name => name.ToLowerInvariant()),
    ];

    public static ProfileBar Build(Component parent)
    {
        var root = parent.AddBox("Profile").Sized(330, 420);
        root.AddPicture("Plinth", "ui/menu/plinth").At(Anchor.Bottom, 0, 104);
        var stand = root.AddBox("Figures").Sized(180, 270).Dock(Anchor.Bottom, 0, 110);
        var figures = stand.Object.Add(
            new SwitchCharacterButton { charSpine = [.. Heroes.Select(hero => AddFigure(stand, hero))] }
        );

        var plate = root.AddPanel("NamePlate", Panels.Pill).Sized(250, 54).At(Anchor.Bottom, 0, 36);
        // The chain ends on the inner picture, so this is the 64-wide photo and not its 76-wide
        // socket. It has no sprite until ProfileBar sets one in OnCreate.
        var photo = plate
            .AddPicture("Frame", Panels.Socket)
            .Sized(76)
            .At(Anchor.Left, 12, 0)
            .AddPicture("Photo")
            .Sized(64);
        var bar = root.Object.Add(
            new ProfileBar
            {
                figures = figures,
                charPhotos = [.. Heroes.Select(hero => Assets.Sprite($"ui/portraits/{hero}"))],
                charPhoto = photo,
                charName = plate.AddLabel("CharacterName", TextStyle.Heading).Stretched(54, 6, 50, 9),
            }
        );
        plate.AddRoundButton("SwitchCharacter", "ui/menu/swap", bar.OnClickSwitchCharacter).At(Anchor.Right, -12, -1);
        // This click bypasses ProfileBar.OnClickSwitchCharacter, so the bar is told separately to
        // refresh its photo and name.
        stand.AsButton(figures.OnClickSwitchCharacter).Clicked.Add(bar.SetCharacterUI);
        return bar;
    }

    private static SceneObject AddFigure(UiBox stand, string hero)
    {
        // Held in a variable because the idle animation added below needs a reference to the
        // graphic. Each hero's rig must have the idle, wave and cheer animations.
        var figure = stand.AddElement(hero, new SkeletonGraphic { Rig = Assets.Rig(hero) });
        return figure
            .At(Anchor.Bottom, -24, 2)
            .Scaled(1.8f)
            .With(new Entrance { StartScale = 0.4f, Seconds = 0.35f })
            .With(
                new RandomIdleAnimation
                {
                    skeletonGraphic = figure,
                    idleAnimations = ["idle", "idle", "wave", "cheer"],
                    waitTime = 3.2f,
                }
            )
            .Object;
    }
}
