namespace Quorvane.Standard.UIAnimations;

/// <summary>The device's buzz at a press; the device manager is one, and gives none while sound is off.</summary>
public interface IVibrator
{
    void VibrateDevice(long millisec);
}
