namespace Varnhold.Battle;

/// <summary>How a gun is held.</summary>
public enum AnimGunType
{
    HEAVY,
    RIFLE,
    PISTOL,
}

public enum CharAnimState
{
    IDLE,
    ATTACK,
    WALK,
}

/// <summary>A hero's animations for one way of holding a gun.</summary>
public sealed record CharGunAnim(AnimGunType type, string idleAnim, string attackAnim, string walkAnim);

/// <summary>The slot of a hero's rig that shows a gun, and the sprite that goes in it.</summary>
public sealed record GunAttachmentsInfo(GunType gunType, string gunSlot, string gunAttachment);
