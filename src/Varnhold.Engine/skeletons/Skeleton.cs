using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>A sprite of a posed figure, with the way from its own pixels to the figure's.</summary>
/// <remarks>Not read-only, so that posing can fill one in place field by field instead of copying a whole one.</remarks>
public record struct PosedPart(Sprite Sprite, Matrix3x2 ToFigure, Color Color);

/// <summary>What figures of one rig and skin show at one frame of an animation played alone, around their origin.</summary>
public sealed record SharedPose(PosedPart[] Parts, Rect Bounds);

/// <summary>One figure made from a rig: what it wears and plays, and the sprites that result. It measures in art pixels, y upwards.</summary>
public sealed class Skeleton
{
    private readonly string?[] attachments;
    private readonly Sprite?[] sprites;
    private readonly Matrix3x2[] bones;
    private readonly PosedPart[] parts;

    // What shows: the figure's own parts, or those of a pose that it shares.
    private PosedPart[] shown;

    // The frames of the shared animation last shown, and which one.
    private SharedPose?[]? sharedFrames;
    private (RigAnimation Animation, RigSkin Skin, int Dress) sharedAnimation;
    private int sharedFrame = -1;
    private readonly (SpriteKey? Key, Sprite? Sprite)[] keyedSprites;
    private RigSkin skin;
    private int partCount;
    private Rect bounds;
    private int? posedRevision;
    private bool bonesArePosed;

    // Slots that wear something other than what the rig gives them, and the rig's number for what all slots wear, which
    // figures dressed alike share poses under; below 0 until it is asked for again.
    private int ownAttachments;
    private int dress;

    public Skeleton(Rig rig)
    {
        Rig = rig;
        State = new AnimationState(rig);
        skin = rig.Skins[0];
        attachments = new string?[rig.Slots.Length];
        sprites = new Sprite?[rig.Slots.Length];
        bones = new Matrix3x2[rig.Bones.Length];
        parts = shown = new PosedPart[rig.Slots.Length];
        keyedSprites = new (SpriteKey?, Sprite?)[rig.Slots.Length];
        ownAttachments = rig.Slots.Count(slot => slot.Sprite != null);
        SetSlotsToSetupPose();
    }

    public Rig Rig { get; }
    public AnimationState State { get; }
    public string Skin => skin.Name;

    /// <summary>
    /// While it plays one animation alone, the figure takes its pose from those that others of its rig, skin and
    /// attachments have had at the same frame of the animation, instead of working it out anew. Meant for crowds of
    /// small figures; it shows the pose of the nearest frame at the game's rate.
    /// </summary>
    public bool SharesPoses { get; set; }

    /// <summary>What shows now, from back to front.</summary>
    public ReadOnlySpan<PosedPart> Parts
    {
        get
        {
            UpdatePose();
            return shown.AsSpan(0, partCount);
        }
    }

    /// <summary>Around the origin and all that shows now.</summary>
    public Rect Bounds
    {
        get
        {
            UpdatePose();
            return bounds;
        }
    }

    /// <summary>Changes the look of every slot. The slots keep their attachments.</summary>
    public void SetSkin(string name)
    {
        skin = Rig.Skin(name);
        Array.Clear(keyedSprites);
        for (var slot = 0; slot < attachments.Length; slot++)
            Attach(slot, attachments[slot]);
    }

    /// <summary>Gives every slot the attachment that it has in the rig's file.</summary>
    public void SetSlotsToSetupPose()
    {
        for (var slot = 0; slot < attachments.Length; slot++)
            Attach(slot, Rig.Slots[slot].Sprite);
    }

    /// <summary>Shows a sprite in a slot, by its id in the rig's sheet or its full name. Null empties the slot.</summary>
    public void SetAttachment(string slot, string? attachment)
    {
        if (attachment != null && !Rig.Knows(attachment))
            throw Rig.Lacks("sprite", attachment);
        Attach(Rig.SlotIndex(slot), attachment);
    }

    public string? GetAttachment(string slot) => attachments[Rig.SlotIndex(slot)];

    /// <summary>Where a bone's pivot is now.</summary>
    public Vector2 BonePosition(string bone)
    {
        UpdatePose();
        if (!bonesArePosed)
            PoseFrom(State.Evaluate());
        var index = Rig.BoneIndex(bone);
        return Vector2.Transform(Rig.Bones[index].Pivot, bones[index]);
    }

    public void Draw(DrawList list, in Matrix3x2 toScreen, Color color, Tint tint = default)
    {
        if (color.A > 0)
            Draw(list, toScreen, color, new Paint(color, tint));
    }

    /// <summary>As the other, with <paramref name="color"/> and its tint already packed into <paramref name="paint"/>.</summary>
    internal void Draw(DrawList list, in Matrix3x2 toScreen, Color color, Paint paint)
    {
        if (color.A <= 0)
            return;
        foreach (ref readonly var part in Parts)
            list.Add(
                part.Sprite,
                part.ToFigure * toScreen,
                part.Color == Color.White ? paint : paint.With(color * part.Color)
            );
    }

    private void Attach(int slot, string? attachment)
    {
        ownAttachments +=
            (attachment != Rig.Slots[slot].Sprite ? 1 : 0) - (attachments[slot] != Rig.Slots[slot].Sprite ? 1 : 0);
        attachments[slot] = attachment;
        sprites[slot] = skin.Find(attachment);
        (posedRevision, dress) = (null, -1);
    }

    /// <summary>Works out what shows now, if it may have changed.</summary>
    internal void PoseNow() => UpdatePose();

    private void UpdatePose()
    {
        if (posedRevision == State.Revision)
            return;
        posedRevision = State.Revision;
        if (SharesPoses && State.PlaysAlone(out var animation, out var progress))
            TakeSharedPose(animation, progress);
        else
            PoseFrom(State.Evaluate());
    }

    /// <summary>
    /// The animation that it plays alone and the entry playing it, while its pose is one that it shares with others
    /// (see <see cref="SharesPoses"/>); null while its pose is its own.
    /// </summary>
    public TrackEntry? SharedPoseEntry() => SharedPoseEntry(out var lift) is { } entry && lift is null ? entry : null;

    /// <summary>
    /// As <see cref="SharedPoseEntry()"/>, where a lift may also carry the shared pose: another entry, playing over it,
    /// that moves only a bone from which all the figure hangs. See <see cref="LiftAt"/>.
    /// </summary>
    public TrackEntry? SharedPoseEntry(out TrackEntry? lift)
    {
        lift = null;
        if (CanSharePoses && State.LiftedEntry(out var carrier) is { Loop: true } entry)
        {
            lift = carrier;
            return entry;
        }
        return null;
    }

    /// <summary>
    /// Where a lift at a shared frame carries what shows of the animation under it, from the figure's plane to the
    /// figure's plane. The same for every figure of the rig.
    /// </summary>
    /// <exception cref="ArgumentException">The animation is no lift.</exception>
    public Matrix3x2 LiftAt(RigAnimation lift, int frame) => LiftFrames(lift).Span[frame];

    /// <summary><see cref="LiftAt"/> for every shared frame of a lift, from 0 to <see cref="SharedFrames"/>.</summary>
    /// <exception cref="ArgumentException">The animation is no lift.</exception>
    public ReadOnlyMemory<Matrix3x2> LiftFrames(RigAnimation lift) =>
        lift.Lift < 0
            ? throw new ArgumentException($"\"{lift.Name}\" of {Rig.Name} lifts nothing.", nameof(lift))
            : Rig.Lifts.GetOrAdd(lift, static (lift, figure) => figure.MakeLift(lift), this);

    private Matrix3x2[] MakeLift(RigAnimation lift)
    {
        var (bone, pivot) = (lift.Lift, Rig.Bones[lift.Lift].Pivot);
        // What carries the lifted bone stands at rest, since neither animation moves it.
        var carrier = Matrix3x2.CreateScale(Rig.Scale);
        for (var above = lift.Carriers.Length - 1; above > 0; above--)
        {
            var carrying = lift.Carriers[above];
            carrier = Movement(Rig.Rest.Values, carrying * Pose.PerBone, Rig.Bones[carrying].Pivot) * carrier;
        }
        Matrix3x2.Invert(Movement(Rig.Rest.Values, bone * Pose.PerBone, pivot) * carrier, out var undo);

        var pose = new Pose(Rig.Bones.Length, Rig.Slots.Length);
        var frames = new Matrix3x2[SharedFrames(lift) + 1];
        for (var frame = 0; frame < frames.Length; frame++)
        {
            pose.ResetTo(Rig.Rest);
            lift.Apply(pose, Rig.Rest, (float)frame / SharedFrames(lift));
            frames[frame] = undo * Movement(pose.Values, bone * Pose.PerBone, pivot) * carrier;
        }
        return frames;
    }

    /// <summary>It shares poses and wears only what the rig gives its slots, as every figure of its rig and skin can.</summary>
    public bool CanSharePoses => SharesPoses && ownAttachments == 0;

    /// <summary>How many frames of an animation figures share poses at: one for each frame of the game.</summary>
    public static int SharedFrames(RigAnimation animation) =>
        Math.Max(1, (int)MathF.Round(animation.Seconds * Time.FramesPerSecond));

    /// <summary>The shared frame nearest a point of an animation, from 0 to <see cref="SharedFrames"/> both included.</summary>
    public static int SharedFrameAt(RigAnimation animation, float progress) =>
        (int)MathF.Round(progress * SharedFrames(animation));

    /// <summary>What every figure of this rig and skin shows at a shared frame of an animation played alone.</summary>
    /// <exception cref="InvalidOperationException">It wears something other than what the rig gives its slots.</exception>
    public SharedPose SharedPoseAt(RigAnimation animation, int frame)
    {
        if (ownAttachments != 0)
            throw new InvalidOperationException(
                $"A figure of {Rig.Name} that wears its own attachments shares no pose."
            );
        var frames = SharedFramesOf(animation);
        if (frames[frame] is { } shared)
            return shared;
        shared = MakeSharedPose(frames, animation, frame);
        // Its own parts now show that frame, not what it plays.
        (posedRevision, sharedFrame) = (null, -1);
        return shared;
    }

    private void TakeSharedPose(RigAnimation animation, float progress)
    {
        var frame = SharedFrameAt(animation, progress);
        if (sharedAnimation != (animation, skin, Dress))
        {
            sharedAnimation = (animation, skin, Dress);
            sharedFrames = SharedFramesOf(animation);
            sharedFrame = -1;
        }
        else if (frame == sharedFrame && shown != parts)
            return;

        sharedFrame = frame;
        if (sharedFrames![frame] is { } shared)
        {
            (shown, partCount, bounds, bonesArePosed) = (shared.Parts, shared.Parts.Length, shared.Bounds, false);
            return;
        }
        MakeSharedPose(sharedFrames, animation, frame);
    }

    /// <summary>The frames of an animation in this skin and dress that figures share, those not yet posed empty.</summary>
    private SharedPose?[] SharedFramesOf(RigAnimation animation) =>
        Rig.SharedPoses.GetOrAdd(
            (animation, skin, Dress),
            static (_, count) => new SharedPose?[count],
            SharedFrames(animation) + 1
        );

    private SharedPose MakeSharedPose(SharedPose?[] frames, RigAnimation animation, int frame)
    {
        PoseFrom(State.EvaluateAlone(animation, (float)frame / SharedFrames(animation)));
        // The bones stand at the frame, not at the figure's own time.
        bonesArePosed = false;
        return frames[frame] = new SharedPose(parts[..partCount], bounds);
    }

    private void PoseFrom(Pose pose)
    {
        (bonesArePosed, shown) = (true, this.parts);
        var values = pose.Values;
        var rigBones = Rig.Bones;
        var bones = this.bones;
        var root = Matrix3x2.CreateScale(Rig.Scale);
        for (var bone = 0; bone < bones.Length && bone < rigBones.Length; bone++)
        {
            ref readonly var rigBone = ref rigBones[bone];
            var parent = rigBone.Parent;
            bones[bone] = Movement(values, bone * Pose.PerBone, rigBone.Pivot) * (parent < 0 ? root : bones[parent]);
        }

        var count = 0;
        var around = default(Rect);
        var (slots, keys, sprites, parts) = (Rig.Slots, pose.Sprites, this.sprites, this.parts);
        var channel = pose.BoneChannels;
        for (var slot = 0; slot < sprites.Length; slot++, channel += Pose.PerSlot)
        {
            if (values[channel + Pose.Alpha] <= 0)
                continue;
            var sprite = keys[slot] is { } key ? KeyedSprite(slot, key) : sprites[slot];
            if (sprite == null)
                continue;
            ref readonly var rigSlot = ref slots[slot];
            var toFigure = rigSlot.Placement * bones[rigSlot.Bone];
            // Scaled to nothing along either side, as a glint between flashes or a coin edge-on, it covers no pixel.
            if (toFigure.GetDeterminant() == 0)
                continue;
            var colour = new Vector4(values[channel], values[channel + 1], values[channel + 2], values[channel + 3]);
            ref var part = ref parts[count++];
            (part.Sprite, part.ToFigure, part.Color) = (sprite, toFigure, Color.FromVector(colour));
            around = around.Union(sprite.Quad.Transformed(toFigure));
        }
        (partCount, bounds) = (count, around);
    }

    private int Dress => dress >= 0 ? dress : dress = ownAttachments == 0 ? 0 : Rig.DressOf(attachments);

    /// <summary>The sprite that a key has swapped into a slot, remembered while the key and the skin stay.</summary>
    private Sprite? KeyedSprite(int slot, SpriteKey key)
    {
        if (keyedSprites[slot].Key != key)
            keyedSprites[slot] = (key, skin.Find(key.Sprite));
        return keyedSprites[slot].Sprite;
    }

    /// <summary>Scales and turns about the pivot, then moves. Channels count y downwards and turn clockwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Matrix3x2 Movement(float[] values, int first, Vector2 pivot)
    {
        var channels = values.AsSpan(first, Pose.PerBone);
        var degrees = channels[Pose.Rotate];
        var (sin, cos) = degrees == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(-degrees));
        var across = new Vector2(cos, sin) * channels[Pose.ScaleX];
        var up = new Vector2(-sin, cos) * channels[Pose.ScaleY];
        var origin = pivot + new Vector2(channels[Pose.X], -channels[Pose.Y]) - across * pivot.X - up * pivot.Y;
        return new Matrix3x2(across.X, across.Y, up.X, up.Y, origin.X, origin.Y);
    }
}
