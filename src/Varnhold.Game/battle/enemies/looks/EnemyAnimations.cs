namespace Varnhold.Battle;

/// <summary>The tracks of an enemy's skeleton, and the animations and events that all their rigs share.</summary>
public static class EnemyAnimations
{
    public const int BodyTrack = 0;
    public const int ActionTrack = 1;
    public const int ReactionTrack = 2;
    public const int DeathTrack = 3;
    public const int FirstGadgetTrack = 4;

    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Attack = "attack";
    public const string Die = "die";
    public const string Flinch = "flinch";
    public const string Stagger = "stagger";

    public const string BurstEvent = "burst";
}
