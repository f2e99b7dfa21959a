namespace Varnhold.Battle;

/// <summary>Jolts the camera on its object when something heavy happens.</summary>
public sealed class ShakeCam : BattleService<ShakeCam>
{
    /// <summary>The last share of a shake, in which it dies away.</summary>
    private const float FadeShare = 0.25f;

    public bool isShaking { get; private set; }

    /// <summary>Shakes for some seconds by up to some world units. A request during a shake is dropped.</summary>
    public void CameraShake(float shakeDuration, float shakeMagnitude)
    {
        if (!isShaking)
            StartRoutine(ShakeIE(shakeDuration, shakeMagnitude));
    }

    private IEnumerator<Wait> ShakeIE(float duration, float magnitude)
    {
        isShaking = true;
        var home = Object.Position;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            // A paused shake holds its offset.
            if (Time.Delta > 0)
            {
                elapsed += Time.Delta;
                var reach = magnitude * Maths.Clamp01((1 - elapsed / duration) / FadeShare);
                // Not a mere look: moving the camera moves the point that the player aims at.
                Object.Position =
                    home + new Vector3(Chance.Game.Range(-reach, reach), Chance.Game.Range(-reach, reach), 0);
            }
            yield return Wait.NextFrame;
        }
        Object.Position = home;
        isShaking = false;
    }
}
