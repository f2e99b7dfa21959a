/*
 * Compares the names that the game's code and data ask for with the sprites, texts, rigs, sounds
 * and counters that exist. GameSource reads the code, NameFlow turns the arguments of chosen calls
 * into names, and Asked collects them. Missing and Unused then compare both ways, and Expect.None
 * receives whatever is left over. A name may hold a * for a piece known only at run time, so
 * matching goes through Name.Matches and not through plain equality.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Operations;
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;

namespace Varnhold.Game.Tests;

/// <summary>
/// Follows every name that code can ask for, whether it is a literal, put together, or read from data, to the content
/// that bears it, and back. What the data files expect of each other is checked by the build.
/// </summary>
public sealed class ContentReferenceTests
{
    private static readonly GameSource Source = new();
    /// <summary>
    /// Static because xunit makes a new instance of the class for each test. The code is thus
    /// parsed once, and names worked out for one test serve the next.
    /// </summary>
    private static readonly NameFlow Flow = new(Source);

    [Fact]
    public void Sprites()
    {
        var sprites = Assets.Sprites.Select(sprite => sprite.Name).ToList();
        var attached = Asked(1, "Skeleton.SetAttachment")
            .Select(name => name.Text.Contains('/') ? name : name with { Text = $"*/{name.Text}" })
            .ToList();
        // Sprites that a rig shows by itself need no call that asks for them.
        var shown = Assets.Rigs.SelectMany(SpritesOf).ToHashSet();
        List<Name> required = [.. Asked(0, "Assets.Sprite"), .. attached];
        // FindSprite may come back with nothing, so these names are never reported as missing.
        // They still count as a use of the sprites they match.
        var optional = Asked(0, "Assets.FindSprite");

        // The engine draws plain rectangles with the white sprites, and a skin dresses an attachment with a suffix.
        var unshown = sprites.Where(sprite =>
            !shown.Contains(sprite) && !sprite.EndsWith("/white", StringComparison.Ordinal)
        );
        Expect.None([.. Missing(required, sprites), .. Unused(unshown, [.. required, .. optional])]);
    }

    [Fact]
    public void Terms()
    {
        var terms = Repository
            .Files("content/text/en", "*.json")
            .SelectMany(file => Repository.ReadJson(file).EnumerateObject())
            .Select(term => term.Name)
            .ToList();

        // Each collectible needs three texts, such as COLLECTIBLE_NAME_ followed by its id in
        // upper case.
        string[] aspects = ["NAME", "GOAL", "EFFECT"];
        List<Name> asked =
        [
            .. Asked(0, "Localisation.Get", "Localisation.Format", "Label.SetTerm"),
            .. typeof(BackendErrors)
                .GetFields()
                .Select(error => new Name($"{error.GetValue(null)}", nameof(BackendErrors))),
            .. CollectibleTable.All.SelectMany(
                _ => aspects,
                (entry, aspect) => new Name($"COLLECTIBLE_{aspect}_{entry.ID}".ToUpperInvariant(), "the album")
            ),
            new("LANGUAGE_NAME", "the engine"),
        ];

        Expect.None(Mismatches(asked, terms));
    }

    [Fact]
    public void Rigs_and_their_animations_skins_slots_and_events()
    {
        var rigs = Assets.Rigs.ToList();
        var animations = rigs.SelectMany(rig => rig.Animations.Values).ToList();
        // A rig that another is based on counts as asked for, even if no code loads it. Rigs
        // without a "basedOn" give null, which OfType drops.
        var bases = Repository
            .Files("content/rigs", "*.json")
            .Select(Repository.ReadJson)
            .Select(rig => rig.TryGetProperty("basedOn", out var name) ? new Name($"{name}", "a rig") : null)
            .OfType<Name>();

        // Animations, skins and events are pooled over all rigs, so a name passes if any one rig
        // has it. Skins are checked in one direction only: one that no code asks for is not
        // reported, whereas an unused rig, animation or event is.
        Expect.None([
            .. Mismatches([.. Asked(0, "Assets.Rig"), .. bases], [.. rigs.Select(rig => rig.Name)]),
            .. Mismatches(
                Asked(1, "AnimationState.SetAnimation", "AnimationState.AddAnimation"),
                [.. animations.Select(animation => animation.Name)]
            ),
            .. Missing(Asked(0, "Skeleton.SetSkin"), [.. rigs.SelectMany(rig => rig.Skins).Select(skin => skin.Name)]),
            .. Mismatches(
                AwaitedEvents(),
                [.. animations.SelectMany(animation => animation.Events).Select(raised => raised.Name)]
            ),
            .. Asked(0, "Skeleton.SetAttachment")
                .Where(slot => !rigs.Exists(rig => rig.HasSlot(slot.Text)))
                .Select(slot => $"No rig has the slot {slot}"),
        ]);
    }

    [Fact]
    public void Sounds()
    {
        var tracks = TrackData.File.Value;
        var clips = Directory
            .GetFiles(Path.Combine(Assets.Folder, "baked", AudioClip.Folder), "*.wav")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .ToList();
        // A sound is known by its track and its own id together, joined by a space, because the
        // same id may stand under several tracks. The names in "played" must be built the same
        // way.
        var sounds = tracks.SelectMany(track => track.Sounds.Select(sound => $"{track.Id} {sound.Id}")).ToList();

        // The filter leaves out overloads whose first argument is no TrackID. A call without a
        // second argument gives null, which Pairs takes as a request for the track's random sound.
        var played = Source
            .Calls("AudioManager.Play", "AudioManager.TransitionBGM")
            .Where(call => call[0].Type!.Name == nameof(TrackID))
            .SelectMany(call => Pairs(Flow.Of(call[0]), call.ElementAtOrDefault(1)))
            .Concat(
                from enemy in EnemyCatalogue.All
                from cue in enemy.Sounds.All
                select new Name($"{cue.track} {cue.sound}", $"the sounds of {enemy.Id}")
            );

        Expect.None([.. Mismatches([.. played], sounds), .. Mismatches(Asked(0, "AudioClip..ctor"), clips)]);
    }

    [Fact]
    public void Each_enemy_has_a_shell_if_it_shoots_and_a_rig_that_fits_its_gadgets()
    {
        // Shells are keyed by kind and type index, so both sides must spell the pair alike. A
        // shell that no shooter uses fails the test too.
        var shells = EnemyShells
            .File.Value.typeList.Select(row => $"{(EnemyKind)row.enemyType} {row.subType}")
            .ToList();
        var shooters = EnemyCatalogue
            .All.Where(enemy => enemy.shooter is not null)
            .Select(enemy => new Name($"{enemy.stats.kind} {enemy.stats.typeIndex}", enemy.Id));
        // A gadget that an enemy lists but this file lacks makes GetProperty throw, which fails
        // the test as well.
        var gadgets = Repository.ReadJson(Path.Combine(Repository.Root, "content/data/enemies/gadgets.json"));
        var misfits =
            from enemy in EnemyCatalogue.All
            from name in enemy.gadgets ?? []
            let rig = Assets.Rig(enemy.rig)
            let gadget = gadgets.GetProperty(name)
            where
                !rig.HasSlot($"{gadget.GetProperty("gadgetSlot")}")
                || !rig.Animations.ContainsKey($"{gadget.GetProperty("gadgetDropAnim")}")
            select $"{enemy.Id} cannot wear and drop {name}";

        Expect.None([.. Mismatches([.. shooters], shells), .. misfits]);
    }

    [Fact]
    public void Each_level_of_a_structure_that_is_no_rig_has_its_sprite() =>
        Expect.None(
            from structure in StructureTable.File.Value.All
            where
                structure.type is not (StructureType.Spring or StructureType.MeleeSupport or StructureType.RangeSupport)
            from level in structure.GetUpgradeData()
            where Assets.FindSprite($"battle/structures/{level.art}") is null
            select level.art
        );

    [Fact]
    public void Every_achievement_pattern_matches_a_counter_that_the_game_can_raise()
    {
        // A counter's text may hold a * where a piece is known only at run time, and it is handed
        // to Matches like that.
        var counters = Asked(0, "LogManager.UpdateLog", "LogManager.SetLogWithKey");

        Expect.None(
            AchievementTable
                .All.SelectMany(goal => goal.metricPattern)
                .Where(pattern => !counters.Exists(counter => AchievementTable.Matches(pattern, counter.Text)))
        );
    }

    /// <summary>Where one call serves several tracks, a sound need only be on one of them.</summary>
    private static IEnumerable<Name> Pairs(List<Name> tracks, IOperation? sound) =>
        sound?.Type?.Name == nameof(SoundID)
            ? Flow.Of(sound)
                .SelectMany(
                    _ => tracks,
                    (id, track) => new Name($"{track.Text} {id.Text}", $"{id.Origin}, {id.Text}", IsGuess: true)
                )
            : tracks.Select(track => new Name($"{track.Text} {SoundID.RANDOM}", "a rotation", IsGuess: true));

    /// <summary>
    /// The index counts the arguments in the order of the method's parameters, however the call
    /// writes them. Names without a letter are dropped, since a lone * would match everything and
    /// hide each unused entry. Distinct compares origins too, so the same text asked for in two
    /// places stays twice.
    /// </summary>
    private static List<Name> Asked(int argument, params string[] methods) =>
        [
            .. Source
                .Calls(methods)
                .SelectMany(call => Flow.Of(call[argument]))
                .Where(name => !name.SaysNothing)
                .Distinct(),
        ];

    /// <summary>What the handlers of animation events compare the event's name with.</summary>
    private static List<Name> AwaitedEvents() =>
        [
            .. Source
                .Operations.OfType<IBinaryOperation>()
                .Where(test =>
                    test.LeftOperand
                        is IParameterReferenceOperation
                        {
                            // A handler is known by its shape: two parameters, the first a
                            // TrackEntry, with the second on the left of the comparison. A handler
                            // that puts the literal on the left, or uses a switch, is not seen
                            // here.
                            Parameter:
                            {
                                Ordinal: 1,
                                ContainingSymbol: IMethodSymbol { Parameters: [{ Type.Name: nameof(TrackEntry) }, _] }
                            }
                        }
                )
                .SelectMany(test => Flow.Of(test.RightOperand)),
        ];

    /// <summary>
    /// Use this where each entry must also be asked for, and Missing alone where spare entries are
    /// fine.
    /// </summary>
    private static IEnumerable<string> Mismatches(List<Name> asked, List<string> present) =>
        [.. Missing(asked, present), .. Unused(present, asked)];

    /// <summary>
    /// Certain names are grouped by text and origin, so each must exist. Guesses share a group per
    /// origin: if one line could ask for "Boss a" or "Boss b", either of them satisfies it.
    /// </summary>
    private static IEnumerable<string> Missing(List<Name> asked, List<string> present) =>
        asked
            // The build checks the stories, whose keys mean other things in other files.
            .Where(name => !name.Origin.StartsWith(Path.Combine("content", "story"), StringComparison.Ordinal))
            // Of the guesses for one place, one has to be right.
            .GroupBy(name => name.IsGuess ? name.Origin : name.ToString())
            .Where(names => !names.Any(name => present.Exists(name.Matches)))
            .Select(names => $"Missing: {names.First()}");

    /// <summary>
    /// Any matching name counts as a use, guesses and patterns included, so "ITEM_*" covers each
    /// entry that begins with ITEM_.
    /// </summary>
    private static IEnumerable<string> Unused(IEnumerable<string> present, List<Name> asked) =>
        present.Distinct().Where(name => !asked.Exists(ask => ask.Matches(name))).Select(name => $"Unused: {name}");

    private static IEnumerable<string> SpritesOf(Rig rig)
    {
        // Each animation is sampled at 51 evenly spaced moments, both ends included: one of 2
        // seconds advances by 0.04 at a time. A sprite shown only between two samples is missed
        // and may be reported as unused, so raise this for very brief ones.
        const int samples = 50;
        foreach (var skin in rig.Skins)
        foreach (var animation in rig.Animations.Values)
        {
            var figure = new Skeleton(rig);
            figure.SetSkin(skin.Name);
            figure.State.SetAnimation(0, animation.Name, loop: false);
            for (var i = 0; i <= samples; i++, figure.State.Update(animation.Seconds / samples))
                foreach (var part in figure.Parts.ToArray())
                    yield return part.Sprite.Name;
        }
    }
}
