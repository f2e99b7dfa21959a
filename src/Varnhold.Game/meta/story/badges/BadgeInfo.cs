namespace Varnhold.Meta;

/// <summary>The slot of the award's rig that holds a badge, and the attachment that shows it.</summary>
public sealed record BadgeInfo(string badgeSlot, string attachment);
