namespace Quorvane.Standard.UI;

/// <summary>
/// The device's screen ratio, long side over short side, that the resolution components pick their values
/// by. The device manager measures it; without it the ratio is 0 and no class applies.
/// </summary>
public interface IScreenRatio
{
    float Ratio { get; }
}
