using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>A race screen without its button is a broken template; say which one.</summary>
internal static class RaceScreenButtons
{
    public static Button Require(Button? button, Component screen, string field) =>
        button ?? throw new InvalidOperationException($"The screen '{screen.GameObject.Path}' has no {field}.");
}
