namespace Numbloom.Platform.Ads;

/// <summary>One load the house client was asked for, at <paramref name="At"/> seconds of its own ticked time.</summary>
public sealed record AdLoadRecord(AdKind Kind, string UnitId, AdRequest Request, double At, bool WillFail);
