/*
 * Layers moods and short gestures on tracks 2 and 3, above the stance and attack tracks of
 * CharacterVisualHandler. The mood is worked out anew in every late update from health, victory
 * and reload progress, and an animation is set only when it changes. Gestures come from events
 * instead: a blow to the gate or a pull on an empty gun.
 */
namespace Varnhold.Battle;

/// <summary>Has the hero act out the fight, over stance and recoil: reloading, an empty gun, blows, defeat and victory.</summary>
public sealed class HeroReactions(PlayerShoot shooter, PlayerHealth health) : Component
{
    private const int MoodTrack = 2;
    private const int GestureTrack = 3;

    /// <summary>A held trigger asks in every frame.</summary>
    private const float SecondsBetweenClicks = 0.6f;

    private Mood mood;
    private bool hasWon;
    private double nextClickAt;

    private enum Mood
    {
        /// <summary>
        /// Being the zero value, this is the mood at the start, so no animation is set until the
        /// mood first changes.
        /// </summary>
        Ready,
        Reloading,
        Beaten,
        Triumphant,
    }

    private AnimationState Animations => shooter.playerView.FetchCharAnim().skeletonAnimation.State;

    protected override void OnCreate()
    {
        health.OnChange += Wince;
        shooter.OnDryFire += ShakeGun;
        Listen(ResultController.OnOpenGiftBoxEvent, Rejoice);
    }

    protected override void OnLateUpdate()
    {
        var now = CurrentMood();
        if (now == mood)
            return;
        mood = now;
        var animation = mood switch
        {
            Mood.Reloading => "reload",
            Mood.Beaten => "slump",
            Mood.Triumphant => "triumph",
            _ => "ready",
        };
        var act = Animations.SetAnimation(MoodTrack, animation, loop: mood == Mood.Triumphant);
        // Stretches or squeezes the animation to last as long as the reload: 1.5 seconds of
        // animation for a reload of 3 seconds runs at 0.5.
        if (mood == Mood.Reloading)
            act.TimeScale = act.Animation.Seconds / shooter.selectedGun.stats.reloadTime;
    }

    /// <summary>
    /// The order ranks the moods: defeat hides victory, and both hide a reload. A revive that lifts
    /// the hit points ends the slump by itself.
    /// </summary>
    private Mood CurrentMood()
    {
        if (health.baseHealth.IsDead())
            return Mood.Beaten;
        if (hasWon)
            return Mood.Triumphant;
        return shooter.ReloadProgress > 0 ? Mood.Reloading : Mood.Ready;
    }

    private void Rejoice() => hasWon = true;

    private void Wince(float hp, string source)
    {
        // Self marks changes that are no blow, such as a revive. A gesture still on the track is
        // left to play, so rapid blows do not restart the wince.
        if (source != DamageInfo.Self && Animations.GetCurrent(GestureTrack) is null)
            Animations.SetAnimation(GestureTrack, "wince", loop: false);
    }

    private void ShakeGun()
    {
        if (Time.Now < nextClickAt)
            return;
        nextClickAt = Time.Now + SecondsBetweenClicks;
        Animations.SetAnimation(GestureTrack, "dry", loop: false);
        GunSound.Play(SoundID.NOAMMO);
    }
}
