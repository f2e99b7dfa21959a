/*
 * Shows one day's reward in either of two states and plays the moment of receipt. PopulateData
 * picks the state from the record's time and has to run before Animate, which relies on the reward
 * group being visible and its picture set. Animate starts a routine that lets an icon rise, sets
 * off the effect where it stops and brings in the tick last.
 */
namespace Varnhold.Meta;

/// <summary>One day's slot: a wrapped parcel until it is received, then what was in it.</summary>
public sealed class DailyRewardGift : Component
{
    public required Image card { get; init; }
    public required Image questionMark { get; init; }
    public required SceneObject rewardGroup { get; init; }
    public required Image checkMark { get; init; }
    public required Image giftIcon { get; init; }
    public required Image gunIcon { get; init; }
    public required Image bulletIcon { get; init; }
    public required Image animIcon { get; init; }
    public required Label amount { get; init; }

    /// <summary>How many pixels the flying icon rises.</summary>
    public required float animOffset { get; init; }

    /// <summary>In seconds.</summary>
    public required float animDuration { get; init; }

    public DailyRewardLogData data { get; private set; } = new();

    public void PopulateData(DailyRewardLogData record, Sprite? picture)
    {
        data = record;
        // Takes back the selected look that AnimateIE leaves on the card.
        card.Sprite = Assets.Sprite(Panels.Card);
        if (record.time == 0)
            Lock();
        else
            ShowGift(picture);
    }

    /// <summary>Celebrates the reward that has just been granted. The popup has to be open.</summary>
    public void Animate(ParticleGraphic effect, Sprite icon) => StartRoutine(AnimateIE(effect, icon));

    private void Lock()
    {
        questionMark.Object.SetActive(true);
        rewardGroup.SetActive(false);
    }

    private void ShowGift(Sprite? picture)
    {
        animIcon.Object.SetActive(false);
        questionMark.Object.SetActive(false);
        rewardGroup.SetActive(true);
        // AnimateIE shrinks the tick to 0 and grows it again only at its end, so a routine cut
        // short would otherwise leave it invisible.
        checkMark.Scaled(1);
        amount.Text = $"x{Utilities.CurrencyFormat(data.amount, 2)}";
        SetSprite(picture);
    }

    private void SetSprite(Sprite? picture)
    {
        // Ammunition shows its gun in the wide icon with the bullet beside it. The layout has
        // already given the bullet its sprite, so one picture is enough here.
        var isAmmunition = data.type == (int)RewardType.Bullet;
        gunIcon.Enabled = bulletIcon.Enabled = isAmmunition;
        giftIcon.Enabled = !isAmmunition;
        (isAmmunition ? gunIcon : giftIcon).Sprite = picture;
    }

    private IEnumerator<Wait> AnimateIE(ParticleGraphic effect, Sprite icon)
    {
        card.Sprite = Assets.Sprite(Panels.CardSelected);
        checkMark.Scaled(0);
        animIcon.Sprite = icon;
        animIcon.At(0, 0).Object.SetActive(true);
        yield return animIcon.Box.TweenAnchoredY(animOffset, animDuration);

        // Read after the rise, so that the burst appears where the icon stopped and not where it
        // set out.
        effect.Object.Position = animIcon.Object.Position;
        effect.Object.SetActive(true);
        animIcon.Object.SetActive(false);
        Object.PunchScale(new(0.1f), animDuration, swings: 2);
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.COLLECT_DAILY);
        yield return Wait.Until(() => !effect.IsPlaying);

        checkMark.Object.TweenScale(1, animDuration).Eased(Ease.OutBack);
    }
}
