namespace Quorvane.Standard.Publishing;

/// <summary>The display's scale factor for layouts that ask for one.</summary>
public static class DeviceDisplay
{
    public static int scaleFactor => 1;
}
