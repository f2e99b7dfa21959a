namespace Varnhold.Engine;

/// <summary>Everything that animations can change about a figure: a row of numbers, and the sprites that keys have swapped in.</summary>
internal sealed class Pose(int bones, int slots)
{
    public const int X = 0,
        Y = 1,
        Rotate = 2,
        ScaleX = 3,
        ScaleY = 4,
        PerBone = 5;
    public const int Red = 0,
        Green = 1,
        Blue = 2,
        Alpha = 3,
        PerSlot = 4;

    /// <summary>The channels of all bones, then those of all slots.</summary>
    public float[] Values { get; } = new float[bones * PerBone + slots * PerSlot];

    public SpriteKey?[] Sprites { get; } = new SpriteKey?[slots];
    public int BoneChannels => bones * PerBone;

    public Span<float> Bone(int bone) => Values.AsSpan(bone * PerBone, PerBone);

    public Span<float> Slot(int slot) => Values.AsSpan(BoneChannels + slot * PerSlot, PerSlot);

    public void ResetTo(Pose rest)
    {
        rest.Values.CopyTo(Values, 0);
        Array.Clear(Sprites);
    }
}

/// <summary>From <paramref name="Time"/> on, a slot shows this sprite, or nothing.</summary>
internal sealed record SpriteKey(int Slot, float Time, string? Sprite);
