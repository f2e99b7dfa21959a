/*
 * Looks a running game over for broken rules: impossible amounts, logged complaints, a profile
 * that changes when saved and loaded, unexplained standstills, stray sound loops and faulty texts.
 * Inspect runs all the checks and returns what they find. It has to be called repeatedly, because
 * the standstill and loop checks measure their grace periods from one inspection to a later one.
 * Between inspections, Listen keeps the table of playing loops up to date from the mixer's
 * commands, until Dispose detaches it.
 */
using System.Text.Json;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>What has to hold at every moment of a game, whatever the player does.</summary>
public sealed class Watchdog : IDisposable
{
    /// <summary>Longer than any fade-out.</summary>
    private const float LoopGraceSeconds = Sound.defaultFadeDuration + 1;
    private const float StandstillGraceSeconds = 1;

    private readonly TestGame game;
    /// <summary>
    /// The loops now playing, by sound source. A source has one entry at most, so a new loop on it
    /// replaces the old one.
    /// </summary>
    private readonly Dictionary<int, Loop> loops = [];
    /// <summary>
    /// The real time at which an unexplained standstill was first seen, or null while there is
    /// none.
    /// </summary>
    private double? stoppedSince;
    /// <summary>
    /// The index of the first complaint not yet read. It lives on between inspections, so a
    /// complaint is reported once; this relies on the list only growing.
    /// </summary>
    private int complaintsRead;

    public Watchdog(TestGame game)
    {
        this.game = game;
        // The event belongs to the mixer and not to this game, so without Dispose it would keep
        // the watchdog alive and listening.
        Mixer.Commanded += Listen;
    }

    /// <summary>
    /// Building the list runs the lazy checks to their end. Standstill and StrayLoops update their
    /// timers only while they are enumerated.
    /// </summary>
    public List<Fault> Inspect() =>
        [
            .. NegativeAmounts().Select(what => new Fault(FaultKind.Balance, what)),
            .. Complaints(),
            .. SaveFaults().Select(what => new Fault(FaultKind.Save, what)),
            .. Standstill().Select(what => new Fault(FaultKind.TimeStopped, what)),
            .. StrayLoops().Select(what => new Fault(FaultKind.Sound, what)),
            .. TestGame.TextFaults().Select(what => new Fault(FaultKind.Text, what)),
        ];

    public void Dispose() => Mixer.Commanded -= Listen;

    private IEnumerable<string> NegativeAmounts()
    {
        var stock = game.Player.inventoryData;
        (string Name, float Amount)[] amounts =
        [
            ("Coins", game.Player.moneyData.coinData.coin),
            ("Diamonds", game.Player.moneyData.diamondData.diamond),
            ("Energy", game.Player.energyData.energy),
            .. stock.bulletsAmount.Values.Select(amount => ("Ammunition", amount)),
            .. stock.supportingItems.Values.Select(item => ("An item's stock", (float)item.quantity)),
        ];
        // NaN is not less than 0, so the sign test alone would let it through.
        return amounts
            .Where(held => !float.IsFinite(held.Amount) || held.Amount < 0)
            .Select(held => $"{held.Name}: {held.Amount}");
    }

    // The game warns whenever a file or a cloud copy cannot be read or written, or a profile needs repair. An error
    // is worse than that, whatever it is about.
    private List<Fault> Complaints()
    {
        var found = new List<Fault>();
        for (; complaintsRead < game.Complaints.Count; complaintsRead++)
        {
            var complaint = game.Complaints[complaintsRead];
            // An exception is thrown from the step in which it was logged, and counted there.
            if (complaint.Exception is not null)
                continue;
            // Errors make a fault of their own kind. The rest count as save faults, unless the
            // message ends with a term known to lack a translation.
            if (complaint.Level == LogLevel.Error)
                found.Add(new(FaultKind.Error, complaint.Message));
            else if (!Localisation.MissingTerms.Any(complaint.Message.EndsWith))
                found.Add(new(FaultKind.Save, complaint.Message));
        }
        return found;
    }

    private IEnumerable<string> SaveFaults()
    {
        if (FaultIfSavedNow() is { } fault)
            yield return fault;
    }

    /// <summary>
    /// Saves the player, loads and repairs the copy, saves that again and compares the two texts.
    /// The live player is only read from. Repair is part of the trip, so anything it would change
    /// shows up as a difference.
    /// </summary>
    private string? FaultIfSavedNow()
    {
        try
        {
            var saved = game.Player.ToJson();
            var loaded = Player.FromJson(saved);
            ProfileRepair.Repair(loaded);
            var same = saved.AsSpan().CommonPrefixLength(loaded.ToJson());
            // The message shows up to 80 characters before the first difference: if the texts part
            // at 200, it quotes 120 to 200, and if they part at 30, it quotes 0 to 30.
            return same == saved.Length
                ? null
                : $"The profile would load differently after: {saved[Math.Max(0, same - 80)..same]}";
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return $"The profile would not save and load: {error.Message}";
        }
    }

    private IEnumerable<string> Standstill()
    {
        var isUnexplained =
            Time.Scale == 0 && !game.All<BasePopup>().Any(popup => popup.IsOpen) && !game.IsShown("Advert");
        // Keeps the first moment for as long as the standstill lasts and forgets it once time runs
        // or a popup or advert explains the halt. Real time is used because game time is what has
        // stopped. While the field is null the comparison below is false.
        stoppedSince = isUnexplained ? stoppedSince ?? Time.RealNow : null;
        if (Time.RealNow - stoppedSince > StandstillGraceSeconds)
            yield return $"Time stands still in {game.Scene} with no popup or advert to say why.";
    }

    private IEnumerable<string> StrayLoops()
    {
        foreach (
            var loop in loops.Values.Where(loop =>
                loop.Generation != Scenes.Generation && loop.Clip != AudioManager.Instance.CurrentBGM?.clip
            )
        )
        {
            // The grace period starts at the first inspection that finds the loop left over from
            // an earlier scene and not the current background music.
            loop.StraySince ??= Time.Now;
            if (Time.Now - loop.StraySince > LoopGraceSeconds)
                yield return $"The sound {loop.Clip.Name} still loops in {game.Scene}.";
        }
    }

    /// <summary>
    /// A stop, or any command that does not loop, clears the source. Other actions on a looping
    /// source leave its entry, and so its scene generation, as they were.
    /// </summary>
    private void Listen(SoundCommand command)
    {
        if (command.Action == SoundAction.Stop || !command.Loop)
            loops.Remove(command.SourceId);
        else if (command.Action == SoundAction.Play)
            loops[command.SourceId] = new(command.Clip, Scenes.Generation);
    }

    private sealed record Loop(AudioClip Clip, int Generation)
    {
        public double? StraySince { get; set; }
    }
}
