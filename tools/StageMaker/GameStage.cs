namespace Quorvane.Tools.StageMaker;

/// <summary>One of the game's stages: the seed of its layout and how fast its opponent steers sideways.</summary>
public readonly record struct GameStage(int Seed, float OpponentControlSpeed);
