using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Scene;

/// <summary>The built race scene: its roots and the components a host or a test reaches for.</summary>
public sealed record RaceScene(
    GameObject Root,
    MainScene MainScene,
    World World,
    MainUI MainUI,
    GameManager GameManager,
    RaceTuning Tuning,
    StageData Stage,
    AutoplayFinger? Autoplay);
