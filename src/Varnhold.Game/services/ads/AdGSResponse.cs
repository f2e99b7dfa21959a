namespace Varnhold.Services;

/// <summary>How many ads of each reward may still be watched today.</summary>
public sealed record AdGSResponse(int gold, int diamond, int energy, int item);
