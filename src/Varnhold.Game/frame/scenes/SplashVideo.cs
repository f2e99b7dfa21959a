/*
 * Lays out the title picture and plays it in as an animation. Build takes the finished layout from
 * AddStill and adds the component; on the first frame PlayIE starts, shifts the letters away and
 * tweens them back to that layout, then raises Ended. Word, LetterX and Letters share one index
 * order.
 */
namespace Varnhold.Frame;

/// <summary>The opening film: the title's letters drop into place, and a key winds up the cog that is its O.</summary>
public sealed class SplashVideo : Component
{
    /// <summary>
    /// Each letter also names its sprite. An 'o' must be present, or IndexOf gives -1 and the
    /// lookups throw.
    /// </summary>
    private const string Word = "varnhold";
    private const float LetterInterval = 0.09f;
    private const float DropSeconds = 0.55f;
    private const float WindSeconds = 1.3f;
    private const float HoldSeconds = 0.3f;

    /// <summary>
    /// Horizontal offsets, one for each letter of Word; the two must keep the same length.
    /// </summary>
    private static readonly float[] LetterX = [-476, -352, -216, -78, 66, 226, 372, 486];

    public event Action? Ended;

    public required IReadOnlyList<Image> Letters { get; init; }

    public required Image Key { get; init; }

    public static SplashVideo Build()
    {
        var screen = Canvas.Create("Splash");
        var (letters, key) = AddStill(screen);
        screen.Object.Add(
            new AudioSource
            {
                Clip = new("splash"),
                Group = MixerGroup.Music,
                PlayOnEnable = true,
            }
        );
        return screen.Object.Add(new SplashVideo { Letters = letters, Key = key });
    }

    /// <summary>The picture on which the film ends.</summary>
    public static (Image[] Letters, Image Key) AddStill(Canvas screen)
    {
        screen.AddPanel("Sky", "title/splash/sky").Stretched(-OpeningPicture.SkyMargin);
        screen.AddPicture("Rays", "title/splash/rays").Sized(1500, 1500).At(Anchor.Center, 0, 40).With(new Sunburst());
        screen.AddPicture("Town", "title/splash/town").Dock(Anchor.Bottom, 0, 0);
        // The 'o' has index 5, so the key gets x 226, the same as its letter.
        var key = screen.AddPicture("Key", "title/splash/winder").At(Anchor.Center, LetterX[Word.IndexOf('o')], 178);
        var letters = Word.Select(
            (letter, i) => screen.AddPicture($"Letter {i}", $"title/splash/{letter}").At(Anchor.Center, LetterX[i], 50)
        );
        // Select is lazy: the spread runs it once, and only here are the letters added, after the
        // key.
        return ([.. letters], key);
    }

    /// <summary>The title at rest and at full size, around a point.</summary>
    public static UiBox AddTitle(Component parent)
    {
        var title = UiBox.Create("Title", parent.Object);
        for (var i = 0; i < Word.Length; i++)
            title.AddPicture($"Letter {i}", $"title/splash/{Word[i]}").At(LetterX[i], 0);
        return title;
    }

    protected override void OnFirstFrame() => StartRoutine(PlayIE());

    private IEnumerator<Wait> PlayIE()
    {
        Key.Object.LocalScale = Vector2.Zero;
        for (var i = 0; i < Letters.Count; i++)
            Drop(Letters[i].Box, i * LetterInterval);
        // 8 × 0.09 + 0.275 = 0.995 s. The last letter starts at 0.63 s and lands at 1.18 s, just
        // before the key has finished growing at about 1.2 s.
        yield return Wait.Seconds(Letters.Count * LetterInterval + DropSeconds / 2);

        yield return Key.Object.TweenScale(1, 0.2f).Eased(Ease.OutBack);
        // Each leg lasts 1.3 / 4 = 0.325 s and flips the key's x scale between 1 and -1. An even
        // count ends it unmirrored.
        const int HalfTurns = 4;
        Key.Object.TweenScale(new Vector2(-1, 1), WindSeconds / HalfTurns)
            .Eased(Ease.InOutSine)
            .Looped(HalfTurns, LoopMode.BackAndForth);
        Letters[Word.IndexOf('o')].Object.TweenRotation(-360, WindSeconds).Eased(Ease.InOutSine);
        for (var i = 0; i < Letters.Count; i++)
            Letters[i].Object.PunchScale(new(0.16f), 0.4f, swings: 2).Delayed(WindSeconds / 3 + i * LetterInterval / 2);
        // The tweens above are not awaited, so this wait must outlast them: the last punch ends
        // about 1.15 s in, the winding at 1.3 s.
        yield return Wait.Seconds(WindSeconds + HoldSeconds);

        Ended?.Invoke();
    }

    private static void Drop(UiBox letter, float delay)
    {
        // Read before the shift below, since the tween must bring the letter back here.
        var place = letter.AnchoredPosition;
        letter.AnchoredPosition += Vector2.UnitY * Screen.Height * 0.6f;
        letter.TweenAnchoredPosition(place, DropSeconds).Eased(Ease.OutBounce).Delayed(delay);
    }

    /// <summary>Turns by the run's clock, so that the next scene's copy takes over without a jump.</summary>
    private sealed class Sunburst : Component
    {
        private const float DegreesPerSecond = -8;

        /// <summary>
        /// Sets the angle at creation, so the rays are not first seen unrotated.
        /// </summary>
        protected override void OnCreate() => OnUpdate();

        protected override void OnUpdate() => Object.LocalRotation = (float)(Time.RealNow * DegreesPerSecond);
    }
}
