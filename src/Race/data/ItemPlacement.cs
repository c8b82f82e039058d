namespace Quorvane.Race.Data;

/// <summary>One pick-up on the track and how much size value it gives.</summary>
public readonly record struct ItemPlacement(float X, float Z, float SizeUpValue)
{
    /// <summary>Items worth more than this are the big gems; the stages' common ones are worth 0.6, their big ones 0.9.</summary>
    public const float BigValue = 0.75f;

    /// <summary>Whether the track and the stage's picture show this item as a big gem.</summary>
    public bool IsBig => SizeUpValue > BigValue;
}
