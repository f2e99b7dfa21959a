/*
 * Keeps each instrument's voices by name and checks the whole set on construction, so a bad recipe
 * fails at its own field before any note is played and Find only has to deal with unknown names.
 */
namespace Varnhold.Bake.Sound;

/// <summary>The instruments that all effects and tunes share; each is a stack of voices.</summary>
internal sealed class InstrumentBank
{
    private readonly Dictionary<string, Voice[]> instruments;

    public InstrumentBank(Dictionary<string, Voice[]> instruments, Field field)
    {
        this.instruments = instruments;
        foreach (var (name, voices) in instruments)
        {
            // Synth.Play takes the longest release among the voices, which throws on an empty
            // array.
            if (voices.Length == 0)
                throw field[name].Expected("at least one voice");
            for (var i = 0; i < voices.Length; i++)
                voices[i].Check(field[name][i]);
        }
    }

    public Voice[] Find(string name, Field field) =>
        instruments.GetValueOrDefault(name) ?? throw field.Expected($"an instrument of the bank, not \"{name}\"");
}
