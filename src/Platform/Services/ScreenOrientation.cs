/*
 * Names four screen orientations; Portrait, being zero, is the type's default.
 */
namespace Quorvane.Platform.Services;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
