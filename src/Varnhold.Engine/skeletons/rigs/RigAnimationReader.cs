/*
 * Turns a rig file's animation fields into RigAnimation objects, and works out which of them are
 * lifts. Read first puts an animation's fields after those of the one it is based on, then
 * ReadChannel spreads the fields that are not settings over numbered channels, the bones' first
 * and then the slots'. Read must be called in the file's order on one reader, since a later
 * animation finds its base in fieldsOfEarlier. Malformed fields throw an exception that names the
 * place.
 */
namespace Varnhold.Engine;

/// <summary>Reads the animations of one rig, in the file's order.</summary>
/// <param name="parents">Each bone's parent, below 0 for the root.</param>
/// <param name="slotBones">The bone that each slot hangs from.</param>
internal sealed class RigAnimationReader(
    string[] bones,
    int[] parents,
    string[] slots,
    int[] slotBones,
    Func<RigField, string?> readSprite
)
{
    private const float FullTurn = 360;
    private static readonly string[] Settings = [RigField.BasedOn, "seconds", "events", "additive", "solo", "release"];
    private static readonly Dictionary<string, int[]> BoneProperties = new()
    {
        ["x"] = [Pose.X],
        ["y"] = [Pose.Y],
        ["rotate"] = [Pose.Rotate],
        ["scale"] = [Pose.ScaleX, Pose.ScaleY],
        ["scaleX"] = [Pose.ScaleX],
        ["scaleY"] = [Pose.ScaleY],
    };

    /// <summary>
    /// Holds the inherited fields too, so a chain of bases needs a lookup of just one step.
    /// </summary>
    private readonly Dictionary<string, RigField[]> fieldsOfEarlier = [];

    public RigAnimation Read(RigField animation)
    {
        // Base fields come first so that the animation's own win: Setting takes the last match,
        // and ReadChannel overwrites by channel. Over an inherited "head.scale", an own
        // "head.scaleX" replaces just the X curve. An own "events" of null likewise drops the
        // inherited events.
        var fields = fieldsOfEarlier[animation.Key] = [.. Inherited(animation[RigField.BasedOn]), .. animation.Members];
        RigField Setting(string key) => fields.LastOrDefault(field => field.Key == key) ?? animation[key];

        var curves = new Dictionary<int, Curve>();
        var sprites = new Dictionary<int, SpriteKey[]>();
        foreach (var channel in fields.Where(field => !Settings.Contains(field.Key)))
            ReadChannel(channel, curves, sprites);

        var seconds = Setting("seconds");
        var (events, additive, solo, release) = (
            Setting("events").IsNull
                ? []
                : Keys(Setting("events")).Select(key => (key.Time, key.Value.Text())).ToArray(),
            Setting("additive").Flag(),
            Setting("solo").Flag(),
            Setting("release").Flag()
        );
        var lift = events.Length == 0 && sprites.Count == 0 && !additive && !solo ? LiftOf(curves, release) : -1;
        // TrackEntry divides its time by the seconds, hence more than 0.
        return new RigAnimation(
            animation.Key,
            seconds.Number() > 0 ? seconds.Number() : throw seconds.Expected("more than 0")
        )
        {
            Curves = [.. curves.Select(pair => (pair.Key, pair.Value))],
            SpriteKeys = [.. sprites.Values.SelectMany(keys => keys)],
            Events = events,
            Additive = additive,
            Solo = solo,
            Release = release,
            Lift = lift,
            Carriers = lift < 0 ? [] : [.. Chain(lift)],
        };
    }

    /// <summary>The one bone that the curves move, if they move nothing else and every slot hangs from it; else -1.</summary>
    private int LiftOf(Dictionary<int, Curve> curves, bool release)
    {
        // The lowest channel names the only candidate. Slot channels follow the bones', so theirs
        // divide to bones.Length or more, and a curve on a slot rules a lift out.
        var bone = curves.Count > 0 ? curves.Keys.Min() / Pose.PerBone : -1;
        if (bone < 0 || bone >= bones.Length || curves.Keys.Any(channel => channel / Pose.PerBone != bone))
            return -1;
        if (!slotBones.All(slotBone => Chain(slotBone).Contains(bone)))
            return -1;
        // Released at its end, it must leave the bone where it found it, or the figure would jump back.
        var endsAtRest = curves.All(curve => curve.Value.At(1) == (curve.Key % Pose.PerBone >= Pose.ScaleX ? 1 : 0));
        // At rest a scale is 1 and the other channels are 0, compared exactly. A released spin of
        // 1 ends at 360, so it is no lift.
        return !release || endsAtRest ? bone : -1;
    }

    /// <summary>A bone and those it hangs from, up to the root.</summary>
    private IEnumerable<int> Chain(int bone)
    {
        for (; bone >= 0; bone = parents[bone])
            yield return bone;
    }

    private RigField[] Inherited(RigField basedOn) =>
        basedOn.IsNull
            ? []
            : fieldsOfEarlier.GetValueOrDefault(basedOn.Text())
                ?? throw basedOn.Expected("an animation that is defined earlier");

    private void ReadChannel(RigField field, Dictionary<int, Curve> curves, Dictionary<int, SpriteKey[]> sprites)
    {
        if (field.Key.Split('.') is not [var names, var property])
            throw field.Expected($"a channel such as \"head.rotate\", or one of {string.Join(", ", Settings)}");

        if (BoneProperties.TryGetValue(property, out var channels))
        {
            foreach (var bone in Targets(field, names, bones, "bone"))
            foreach (var channel in channels)
                curves[bone * Pose.PerBone + channel] = ReadCurve(field, around: channel >= Pose.ScaleX ? 1 : 0);
            return;
        }

        if (property is not ("alpha" or "color" or "sprite"))
            throw field.Expected(
                $"one of {string.Join(", ", BoneProperties.Keys)}, alpha, color, sprite after the dot"
            );
        foreach (var slot in Targets(field, names, slots, "slot"))
        {
            // Slot channels start where the bones' end: with 3 bones, slot 1 starts at 3 * PerBone
            // + PerSlot. Red, Green and Blue serve below both as offsets from here and as indexes
            // into the colour's vector, so their values must suit both.
            var first = bones.Length * Pose.PerBone + slot * Pose.PerSlot;
            if (property == "alpha")
                curves[first + Pose.Alpha] = ReadCurve(field, around: 0);
            else if (property == "color")
                foreach (var part in (int[])[Pose.Red, Pose.Green, Pose.Blue])
                    curves[first + part] = Keyed(field, value => value.Colour()[part]);
            else
                sprites[slot] = [.. Keys(field).Select(key => new SpriteKey(slot, key.Time, readSprite(key.Value)))];
        }
    }

    private static IEnumerable<int> Targets(RigField field, string names, string[] known, string kind) =>
        (names == "*" ? known : names.Split(',', StringSplitOptions.TrimEntries)).Select(name =>
            Array.IndexOf(known, name) is >= 0 and var index
                ? index
                : throw field.Expected($"a {kind} of this rig, not \"{name}\"")
        );

    /// <summary>
    /// A plain value or a list becomes keys, an object a spin or a wave. The around passed in is
    /// the centre of a wave that names none. A spin counts turns: 0.5 runs evenly from 0 to 180
    /// degrees over the animation.
    /// </summary>
    private static Curve ReadCurve(RigField field, float around)
    {
        if (!field.IsObject)
            return Keyed(field, value => value.Number());
        if (field.Has("spin"))
        {
            field.AllowOnly("spin");
            return new KeyedCurve([
                new(0, 0, KeyEase.Linear),
                new(1, field["spin"].Number() * FullTurn, KeyEase.Linear),
            ]);
        }
        field.AllowOnly("wave", "cycles", "phase", "around");
        return new WaveCurve(
            field["wave"].Number(),
            field["cycles"].Number(1),
            field["phase"].Number(0),
            field["around"].Number(around)
        );
    }

    private static KeyedCurve Keyed(RigField field, Func<RigField, float> read) =>
        new([.. Keys(field).Select(key => new CurveKey(key.Time, read(key.Value), key.Ease))]);

    /// <summary>
    /// Takes one value, a list of values or a list of timed keys. Plain values are spread evenly:
    /// three land at 0, 0.5 and 1, and a lone one at 0, where Math.Max prevents a division by 0.
    /// Once one item is a list, they must all be. Times may repeat but not fall.
    /// </summary>
    private static List<(float Time, RigField Value, KeyEase Ease)> Keys(RigField field)
    {
        var items = field.IsArray ? field.Items : [field];
        // KeyedCurve reads its first and last key without checking that there is one, so an empty
        // list must stop here.
        if (items.Length == 0)
            throw field.Expected("at least one key");
        if (!items.Any(item => item.IsArray))
            return [.. items.Select((item, i) => (i / Math.Max(1f, items.Length - 1), item, KeyEase.Smooth))];

        var keys = new List<(float, RigField, KeyEase)>();
        var earliest = 0f;
        foreach (var item in items)
        {
            if (item.Items is not [var time, var value, .. { Length: <= 1 } ease])
                throw item.Expected("[time, value] or [time, value, ease]");
            if (time.Number() < earliest || time.Number() > 1)
                throw time.Expected("times that rise from 0 to 1, as fractions of the animation");
            earliest = time.Number();
            keys.Add((earliest, value, ease is [var name] ? ReadEase(name) : KeyEase.Smooth));
        }
        return keys;
    }

    private static KeyEase ReadEase(RigField field) =>
        Enum.TryParse<KeyEase>(field.Text(), ignoreCase: true, out var ease)
            ? ease
            : throw field.Expected("smooth, linear, in, out, back or step");
}
