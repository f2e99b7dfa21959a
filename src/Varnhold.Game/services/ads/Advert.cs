/*
 * Shows how far the house clip has run. Each late update reads the service's progress and sets the
 * bar, the seconds left and, when its turn comes, the next slogan.
 */
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>The house clip while it plays: its slogans and its countdown follow the ad service's progress.</summary>
public sealed class Advert : Component
{
    private static readonly string[] Slogans = ["ADVERT_QUESTION", "ADVERT_ANSWER", "ADVERT_WARNING"];

    /// <summary>
    /// Starts at -1, which matches no slogan, so the first update sets one.
    /// </summary>
    private int shownSlogan = -1;

    public required HouseAdService Service { get; init; }

    public required Canvas Canvas { get; init; }

    public required Label Slogan { get; init; }

    public required Slider Progress { get; init; }

    public required Label SecondsLeft { get; init; }

    public void Dismiss() => Object.Get<Exit>().Dismiss(Canvas);

    protected override void OnLateUpdate()
    {
        var progress = Service.Progress;
        Progress.Value = (float)progress;
        SecondsLeft.SetNumber((long)Math.Ceiling((1 - progress) * HouseAdService.ClipSeconds));

        // Three slogans split the clip into thirds: a progress of 0.5 gives 1.5, cut to slogan 1.
        var slogan = (int)(progress * Slogans.Length);
        if (slogan == shownSlogan)
            return;
        shownSlogan = slogan;
        Slogan.SetTerm(Slogans[slogan]);
        // Runs in real time because AdManager stops game time during an ad.
        Slogan.Object.PunchScale(new(0.14f), 0.4f, swings: 2).InRealTime();
    }
}
