/*
 * Builds the screen on which the house clip plays and returns the Advert that drives it. Taps on
 * the picture and the close button go straight to the ad service, while the slogan, bar and
 * seconds label are handed to Advert to update.
 */
using Varnhold.Online;

namespace Varnhold.Services;

internal static class AdvertLayout
{
    public static Advert Build(HouseAdService service)
    {
        var canvas = Canvas.Create("Advert", CanvasOrder.Overlay);
        // Lets the ad outlive a change of scene.
        canvas.Object.KeepAcrossScenes();
        // Advert.Dismiss looks for this Exit on its own object, so both must sit on the screen
        // box.
        var screen = canvas.AddBox("Screen").With(new Exit { EndScale = 1 });
        screen.AddShade("Dark", Color.Hex(0x1f1630)).With(new Entrance { StartScale = 1 });
        var stage = screen.AddPicture("Stage", "backgrounds/advert").At(0, 26).With(new Entrance());
        stage.AddTapArea("Picture", service.Click);

        // Clips the film to this box, so that actors can enter and leave at its edges.
        var actors = stage.AddBox("Wings").Stretched(40).With(new UiClip());
        var film = actors.AddElement("Film", new SkeletonGraphic { Rig = Assets.Rig("advert") }).At(0, -176);
        film.State.SetAnimation(0, "scamper", loop: true);
        // Plays once on a second track, over the looping run on track 0.
        film.State.SetAnimation(1, "story", loop: false);
        // Gets no text here, as Advert sets the first slogan in its first update.
        var slogan = stage.AddLabel("Slogan", TextStyle.Title.Sized(42)).Sized(760, 116).At(0, 158);
        stage.AddLabel("Shop", TextStyle.Heading.Sized(24), "ADVERT_SHOP").Sized(520, 40).At(0, -256);

        var progress = screen.AddBar("Progress", BarColor.Gold, 560).At(-230, -314);
        var clock = progress.AddPicture("Clock", Panels.Socket).Sized(56).At(Anchor.Left, 0, 0);
        screen.AddLabel("Hint", TextStyle.Caption, "ADVERT_HINT").Sized(470, 50).At(310, -314).Aligned(Anchor.Right);
        stage.AddRoundButton("SkipAd", Icons.Close, service.Skip, ButtonColor.Red).At(Anchor.TopRight, -14, -18);

        return screen
            .With(
                new AudioSource
                {
                    Clip = new("advert"),
                    Group = MixerGroup.Music,
                    PlayOnEnable = true,
                }
            )
            .Object.Add(
                new Advert
                {
                    Service = service,
                    Canvas = canvas,
                    Slogan = slogan,
                    Progress = progress,
                    SecondsLeft = clock.AddLabel("Seconds", TextStyle.Outlined),
                }
            );
    }
}
