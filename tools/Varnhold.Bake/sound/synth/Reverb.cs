namespace Varnhold.Bake.Sound;

/// <summary>A room: parallel damped echoes, smeared by all-pass stages.</summary>
internal static class Reverb
{
    // Delays in samples: primes, so that the echoes never line up into a ringing note.
    private static readonly int[] EchoDelays = [613, 701, 787, 863, 947, 1049];
    private static readonly int[] SmearDelays = [281, 173, 61];
    private const int DelayPerChannel = 18;
    private const float Brightness = 0.6f;
    private const float Smear = 0.55f;

    // Keeps a dying tail out of the denormal range, where arithmetic is very slow.
    private const float Floor = 1e-18f;

    /// <summary>The room's answer alone. Each <paramref name="channel"/> hears a slightly different room.</summary>
    public static float[] Of(float[] dry, float seconds, int channel)
    {
        var wet = new float[dry.Length];
        foreach (var delay in EchoDelays)
            AddEcho(dry, wet, delay + channel * DelayPerChannel, seconds);
        foreach (var delay in SmearDelays)
            Diffuse(wet, delay + channel * DelayPerChannel);
        return wet;
    }

    private static void AddEcho(float[] dry, float[] wet, int delay, float seconds)
    {
        var line = new float[delay];
        var feedback = Signal.Gain(-60f * delay / (seconds * Signal.Rate));
        var damped = 0f;
        for (int i = 0, at = 0; i < dry.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            damped += (line[at] - damped) * Brightness;
            line[at] = dry[i] + damped * feedback + Floor;
            wet[i] += damped / MathF.Sqrt(EchoDelays.Length);
        }
    }

    private static void Diffuse(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0, at = 0; i < samples.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            var delayed = line[at];
            line[at] = samples[i] + delayed * Smear;
            samples[i] = delayed - line[at] * Smear;
        }
    }
}
