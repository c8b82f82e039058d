using Quorvane.Platform.UI;
using Quorvane.Race.Data;
using Quorvane.Race.Unlocks;

namespace Quorvane.Race.Composition;

/// <summary>What the game is built from, read and checked before anything is built: the tuning, the stages, the rewards by rank and the font.</summary>
public sealed record GameData(RaceTuning Tuning, IReadOnlyList<StageData> Stages, UnlockLadder Unlocks, Font Font);
