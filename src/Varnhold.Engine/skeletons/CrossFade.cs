namespace Varnhold.Engine;

/// <summary>
/// Hides the jump between two animations by remembering it and letting it die away.
/// Bones that did not jump are untouched, so a shot on one track never slows the walk on another.
/// </summary>
/// <remarks>A struct, to be kept in a field of the animation state that it fades, and changed there.</remarks>
internal struct CrossFade(int boneChannels)
{
    private const float Seconds = 0.12f;

    private readonly float[] jump = new float[boneChannels];
    private float remaining;

    public void Before(Pose shown)
    {
        shown.Values.AsSpan(0, jump.Length).CopyTo(jump);
        remaining = 0;
    }

    public void After(Pose wanted)
    {
        for (var channel = 0; channel < jump.Length; channel++)
            jump[channel] -= wanted.Values[channel];
        // A wheel that has made whole turns must not unwind them.
        for (var channel = Pose.Rotate; channel < jump.Length; channel += Pose.PerBone)
            jump[channel] = MathF.IEEERemainder(jump[channel], 360);
        // Where nothing jumped there is nothing to hide, and the pose is the new animation's alone at once.
        remaining = jump.AsSpan().ContainsAnyExcept(0f) ? Seconds : 0;
    }

    public readonly bool IsFading => remaining > 0;

    public void Advance(float seconds) => remaining = MathF.Max(0, remaining - seconds);

    public void Stop() => remaining = 0;

    public readonly void Apply(Pose pose)
    {
        if (remaining <= 0)
            return;
        var weight = remaining / Seconds;
        for (var channel = 0; channel < jump.Length; channel++)
            pose.Values[channel] += jump[channel] * weight * weight;
    }
}
