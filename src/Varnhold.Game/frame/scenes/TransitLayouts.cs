namespace Varnhold.Frame;

/// <summary>The three scenes that the player only passes through.</summary>
internal static class TransitLayouts
{
    /// <summary>Long enough for a loading picture to be seen as one, not as a flash.</summary>
    private const float ShowSeconds = 0.8f;

    public static void BuildSplash()
    {
        var video = SplashVideo.Build();
        video.Object.Add(new SplashScene { videoPlayer = video, waitingTime = 4 });
    }

    /// <summary>Keeps the splash's last picture, so that the one runs into the other.</summary>
    public static void BuildLoading()
    {
        var screen = Canvas.Create("Loading");
        SplashVideo.AddStill(screen);
        AddSpinner(screen);
        screen.Object.Add(new LoadingScene { showSeconds = ShowSeconds });
    }

    public static void BuildLoadingGameplay()
    {
        var screen = Canvas.Create("LoadingGameplay");
        var picture = screen.AddBackdrop("Map", DataManager.Instance.GetCurrentMapData().mapImage);
        AddSpinner(screen);
        screen.Object.Add(new LoadingGameplay { background = picture, showSeconds = ShowSeconds });
    }

    private static void AddSpinner(Canvas screen)
    {
        var plate = screen.AddPanel("Spinner", Panels.Dark).Sized(350, 84).Dock(Anchor.BottomRight, -32, 28);
        plate.AddPicture("Cog", Icons.Settings).Sized(56).At(Anchor.Left, 50, 0).With(new Flourish { Spin = -200 });
        plate.AddLabel("Text", TextStyle.Outlined, "LOADING").Stretched(88, 12, 20, 12);
    }
}
