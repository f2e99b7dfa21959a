namespace Varnhold.Bake.Sound;

/// <summary>A pulled string: a loop one period long that loses its overtones on every lap.</summary>
internal sealed class PluckedString
{
    private const float PluckPoint = 0.18f;
    private const float Scratch = 0.25f;

    private readonly float[] line;
    private readonly float tuning;
    private int position;
    private float lastSample;
    private float lastAverage;
    private float lastTuned;

    public PluckedString(float hz, Random random)
    {
        // Averaging delays by half a sample; an all-pass supplies the fraction that keeps it in tune.
        var period = Signal.Rate / hz - 0.5f;
        line = new float[Math.Max(2, (int)(period - 0.1f))];
        var fraction = MathF.Max(0.1f, period - line.Length);
        tuning = (1 - fraction) / (1 + fraction);

        for (var i = 0; i < line.Length; i++)
            line[i] = (i < line.Length * PluckPoint ? 1.5f : 0) + Scratch * Signal.Noise(random);
        var offset = line.Average();
        for (var i = 0; i < line.Length; i++)
            line[i] -= offset;
    }

    public float Next()
    {
        var sample = line[position];
        var average = (sample + lastSample) / 2;
        lastTuned = tuning * (average - lastTuned) + lastAverage;
        (lastSample, lastAverage) = (sample, average);
        line[position] = lastTuned;
        position = (position + 1) % line.Length;
        return sample;
    }
}
