using Quorvane.Platform.Scene;
using Quorvane.Race.Autoplay;
using Quorvane.Race.Data;
using Quorvane.Race.Race;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Composition;

/// <summary>The built race scene: its roots and the components a host or a test reaches for.</summary>
public sealed record RaceScene(
    GameObject Root,
    MainScene MainScene,
    World World,
    MainUI MainUI,
    GameManager GameManager,
    RaceTuning Tuning,
    StageData Stage,
    StageCourse Course,
    AutoplayFinger? Autoplay);
