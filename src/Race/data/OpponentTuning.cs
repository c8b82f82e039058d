namespace Quorvane.Race.Data;

/// <summary>
/// How sharp a stage's opponent is: its sideways speed is <see cref="ControlSpeed"/> × <see cref="SlideSpeed"/>
/// units a second, so a faster one reaches more gems and pushes as soon as its target lies beyond the bar.
/// </summary>
public readonly record struct OpponentTuning(float ControlSpeed, float SlideSpeed);
