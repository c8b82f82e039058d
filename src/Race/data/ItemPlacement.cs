namespace Quorvane.Race.Data;

/// <summary>One pick-up on the track and how much size value it gives.</summary>
public readonly record struct ItemPlacement(float X, float Z, float SizeUpValue);
