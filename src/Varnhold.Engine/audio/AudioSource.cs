namespace Varnhold.Engine;

/// <summary>Plays one clip, once at a time. It falls silent when it is switched off or destroyed.</summary>
public sealed class AudioSource : Component
{
    private const float LowestPitch = 0.05f;

    public required AudioClip Clip { get; init; }

    public MixerGroup Group { get; init; } = MixerGroup.Effects;

    /// <summary>Play whenever the source comes to life.</summary>
    public bool PlayOnEnable { get; init; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            Adjust();
        }
    } = 1;

    /// <summary>The playing speed: 2 is an octave up.</summary>
    public float Pitch
    {
        get;
        set
        {
            field = MathF.Max(value, LowestPitch);
            Adjust();
        }
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            Adjust();
        }
    }

    /// <summary>Played and not stopped since; a clip that does not loop may have run out meanwhile.</summary>
    public bool IsStarted { get; private set; }

    internal int Id { get; } = Mixer.NextSourceId();

    /// <summary>Plays from the start, cutting short the previous play. Does nothing on an inactive object.</summary>
    public void Play()
    {
        if (!Enabled || !Object.IsActiveInTree)
            return;
        Mixer.Play(this);
        IsStarted = true;
    }

    public void Stop()
    {
        if (!IsStarted)
            return;
        IsStarted = false;
        Mixer.Stop(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void Adjust()
    {
        if (IsStarted)
            Mixer.Adjust(this);
    }
}
