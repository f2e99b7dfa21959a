namespace Varnhold.Battle;

/// <summary>Hits the first thing in its line at once, with a <see cref="WaterHoseBullet"/>.</summary>
public sealed class WaterHose(GunStats stats) : Gun(stats), IReloadOnEmpty
{
    public const float streamLength = 10;

    /// <summary>How long the water shows after a shot.</summary>
    private const float StreamSeconds = 0.1f;

    private float streamTimer = StreamSeconds;

    /// <summary>Where the latest shot ended.</summary>
    public Vector3 StreamEnd { get; set; }

    public IEnumerator<Wait> DrawWaterStream(WaterStream stream)
    {
        streamTimer = StreamSeconds;
        while (true)
        {
            if (streamTimer < StreamSeconds)
            {
                Log.Debug("Water hose VFX");
                stream.Show(StreamEnd);
                streamTimer += Time.Delta;
            }
            else
            {
                stream.Hide();
            }
            yield return Wait.NextFrame;
        }
    }

    protected override void Discharge(Vector3 target)
    {
        streamTimer = 0;
        base.Discharge(target);
    }
}
