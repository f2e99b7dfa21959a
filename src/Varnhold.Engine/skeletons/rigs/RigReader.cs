/*
 * Turns a rig's fields into a Rig with its rest pose, refusing bone and sprite names that do not
 * resolve. Read keeps a fixed order: skins come first because slot sprites are checked against
 * them, then bones, then the slots that refer to those bones, and animations last, from the
 * finished name lists. The bone list grows during the read, so an instance serves one Read.
 */
namespace Varnhold.Engine;

/// <summary>Builds a <see cref="Rig"/> from its file, checking every name in it.</summary>
internal sealed class RigReader(RigField file, Func<string, Sprite?> findSprite)
{
    /// <summary>
    /// The root sits at index 0 with parent -1, so the file's first bone gets index 1 and can name
    /// the root as its parent.
    /// </summary>
    private readonly List<RigBone> bones = [new("root", -1, Vector2.Zero)];
    private RigSkin[] skins = [];

    public Rig Read(string name)
    {
        file.AllowOnly(RigField.BasedOn, "sheet", "scale", "bones", "slots", "skins", "animations");
        // Without listed skins, the field under "default" is read as the only one, so that Checked
        // has a skin to ask.
        skins = [.. file["skins"].Members.DefaultIfEmpty(file["skins"]["default"]).Select(ReadSkin)];
        foreach (var bone in file["bones"].Members)
            bones.Add(ReadBone(bone));

        var slotFields = file["slots"].Members;
        var rest = new Pose(bones.Count, slotFields.Length);
        for (var bone = 0; bone < bones.Count; bone++)
            rest.Bone(bone)[Pose.ScaleX] = rest.Bone(bone)[Pose.ScaleY] = 1;
        // ToArray runs ReadSlot here, once per slot, which matters because it also writes the
        // slot's colour into the rest pose.
        var slots = slotFields.Select((slot, i) => ReadSlot(slot, rest.Slot(i))).ToArray();

        var animations = new RigAnimationReader(
            [.. bones.Select(bone => bone.Name)],
            [.. bones.Select(bone => bone.Parent)],
            [.. slots.Select(slot => slot.Name)],
            [.. slots.Select(slot => slot.Bone)],
            ReadSprite
        );
        return new Rig
        {
            Name = name,
            Scale = file["scale"].Number(1),
            Bones = [.. bones],
            Slots = slots,
            Skins = skins,
            Rest = rest,
            Animations = file["animations"].Members.Select(animations.Read).ToDictionary(animation => animation.Name),
        };
    }

    private RigSkin ReadSkin(RigField field)
    {
        field.AllowOnly("sheet", "suffix", "swap");
        var swaps = field["swap"].Members;
        var skin = new RigSkin(field.Key, findSprite)
        {
            Sheets = [.. new[] { field["sheet"].OptionalText(), file["sheet"].OptionalText() }.OfType<string>()],
            Suffix = field["suffix"].OptionalText() ?? "",
            Swaps = swaps.ToDictionary(swap => swap.Key, swap => swap.OptionalText()),
        };
        // A swap to null is allowed and shows nothing; any other must lead to a sprite when this
        // skin looks it up.
        if (swaps.FirstOrDefault(swap => !swap.IsNull && skin.Find(swap.Key) == null) is { } unknown)
            throw NoSuchSprite(unknown, unknown.Text());
        return skin;
    }

    private RigBone ReadBone(RigField field)
    {
        if (field.Key == bones[0].Name)
            throw field.Expected("another name: the root bone is always there");
        // A bone joins the list only after this returns, so its parent must stand before it. Y
        // changes sign: a pivot of 3, 5 becomes (3, -5).
        return field.Items is [var parent, var x, var y]
            ? new RigBone(field.Key, BoneIndex(parent), new Vector2(x.Number(), -y.Number()))
            : throw field.Expected("[parent, pivot x, pivot y]");
    }

    private RigSlot ReadSlot(RigField field, Span<float> colour)
    {
        colour.Fill(1);
        if (!field.IsObject)
            return new RigSlot(field.Key, BoneIndex(field), Checked(field, field.Key), Matrix3x2.Identity);

        field.AllowOnly("bone", "sprite", "at", "rotate", "scale", "color", "alpha");
        if (field.Has("color"))
            field["color"].Colour().CopyTo(colour);
        // Read after the colour, so that a separate alpha overrides what the colour left there.
        colour[Pose.Alpha] = field["alpha"].Number(colour[Pose.Alpha]);
        var scale = field["scale"].IsArray ? field["scale"].Pair() : new Vector2(field["scale"].Number(1));
        // Scale applies before rotation, and the angle is negated to match the flipped y. The
        // translation is set afterwards, so neither alters it: "at" 10, 4 becomes (10, -4).
        var placement =
            Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(-field["rotate"].Number(0)));
        placement.Translation = field.Has("at") ? field["at"].Pair() * new Vector2(1, -1) : Vector2.Zero;
        var sprite = field.Has("sprite") ? ReadSprite(field["sprite"]) : Checked(field, field.Key);
        return new RigSlot(field.Key, BoneIndex(field["bone"]), sprite, placement);
    }

    private int BoneIndex(RigField field) =>
        bones.FindIndex(bone => bone.Name == field.Text()) is >= 0 and var index
            ? index
            : throw field.Expected($"a bone that is defined earlier, not \"{field.Text()}\"");

    private string? ReadSprite(RigField field) => field.IsNull ? null : Checked(field, field.Text());

    /// <summary>A part may exist in one skin only.</summary>
    private string Checked(RigField field, string sprite) =>
        skins.Any(skin => skin.Knows(sprite)) ? sprite : throw NoSuchSprite(field, sprite);

    private ContentException NoSuchSprite(RigField field, string sprite) =>
        field.Expected(
            $"a sprite of the sheet \"{file["sheet"].OptionalText()}\" or a sprite's full name, not \"{sprite}\""
        );
}
