namespace Varnhold.Battle;

/// <summary>
/// A looping sound that several things on the field keep up together, such as the buzz of all the bee swarms: it
/// starts with the first of them and plays on, unbroken, until the last has gone.
/// </summary>
public sealed class SharedLoop(TrackID track, SoundID sound)
{
    public static readonly SharedLoop Tsunami = new(TrackID.ITEM, SoundID.TSUNAMI_LOOP);
    public static readonly SharedLoop BeeBuzz = new(TrackID.GUN, SoundID.BEEHIVE_BEEBUZZING_LOOP);

    private readonly HashSet<Component> users = [];

    public void Join(Component user)
    {
        // A user that went with its scene without leaving would keep the next battle's loop from starting.
        users.RemoveWhere(static held => held.IsDestroyed);
        if (users.Add(user) && users.Count == 1)
            AudioManager.Instance.Play(track, sound, loop: true);
    }

    public void Leave(Component user)
    {
        if (users.Remove(user) && users.Count == 0)
            AudioManager.Instance?.Stop(track, sound);
    }
}
