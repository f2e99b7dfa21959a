using System.Collections.Concurrent;

namespace Varnhold.Engine;

/// <summary>A cut-out figure as its file describes it, shared by every <see cref="Skeleton"/> made from it.</summary>
public sealed class Rig
{
    internal Rig() { }

    public string Name { get; internal init; } = "";

    /// <summary>Never empty; the first is worn by default.</summary>
    public IReadOnlyList<RigSkin> Skins { get; internal init; } = [];
    public IReadOnlyDictionary<string, RigAnimation> Animations { get; internal init; } = null!;

    internal float Scale { get; init; }
    internal RigBone[] Bones { get; init; } = [];
    internal RigSlot[] Slots { get; init; } = [];
    internal Pose Rest { get; init; } = null!;

    /// <summary>
    /// Poses that figures sharing them have worked out, by animation, skin and what the figures wear other than what the
    /// rig gives their slots, then by frame.
    /// </summary>
    internal ConcurrentDictionary<(RigAnimation, RigSkin, int Dress), SharedPose?[]> SharedPoses { get; } = [];

    /// <summary>Where each lift carries a figure, by frame. See <see cref="Skeleton.LiftAt"/>.</summary>
    internal ConcurrentDictionary<RigAnimation, Matrix3x2[]> Lifts { get; } = [];

    // What figures have worn in their slots, by number; the first is what the rig gives them.
    private readonly List<string?[]> dresses = [];

    /// <summary>
    /// A number for what a figure wears in each slot, the same for every figure that wears the same; 0 for what the
    /// rig gives them. Figures may ask it side by side.
    /// </summary>
    internal int DressOf(string?[] attachments)
    {
        lock (dresses)
        {
            if (dresses.Count == 0)
                dresses.Add([.. Slots.Select(slot => slot.Sprite)]);
            for (var dress = 0; dress < dresses.Count; dress++)
                if (dresses[dress].AsSpan().SequenceEqual(attachments))
                    return dress;
            dresses.Add([.. attachments]);
            return dresses.Count - 1;
        }
    }

    /// <summary>Reads and checks the rig <paramref name="name"/> in a folder of rigs.</summary>
    public static Rig Load(string folder, string name, Func<string, Sprite?> findSprite) =>
        new RigReader(RigField.Open(folder, name), findSprite).Read(name);

    public RigAnimation Animation(string name) => Animations.GetValueOrDefault(name) ?? throw Lacks("animation", name);

    public bool HasSlot(string name) => FindSlot(name) >= 0;

    internal bool Knows(string attachment)
    {
        for (var i = 0; i < Skins.Count; i++)
            if (Skins[i].Knows(attachment))
                return true;
        return false;
    }

    public bool HasSkin(string name) => Skins.Any(skin => skin.Name == name);

    internal RigSkin Skin(string name)
    {
        for (var i = 0; i < Skins.Count; i++)
            if (Skins[i].Name == name)
                return Skins[i];
        throw Lacks("skin", name);
    }

    internal int BoneIndex(string name)
    {
        for (var i = 0; i < Bones.Length; i++)
            if (Bones[i].Name == name)
                return i;
        throw Lacks("bone", name);
    }

    internal int SlotIndex(string name) => FindSlot(name) is >= 0 and var index ? index : throw Lacks("slot", name);

    internal ArgumentException Lacks(string kind, string name) => new($"The rig \"{Name}\" has no {kind} \"{name}\".");

    private int FindSlot(string name)
    {
        for (var i = 0; i < Slots.Length; i++)
            if (Slots[i].Name == name)
                return i;
        return -1;
    }
}

/// <summary>The pivot counts y upwards, unlike the file.</summary>
internal readonly record struct RigBone(string Name, int Parent, Vector2 Pivot);

internal readonly record struct RigSlot(string Name, int Bone, string? Sprite, Matrix3x2 Placement);
