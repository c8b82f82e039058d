using Quorvane.Platform.UI;
using Quorvane.Race.Data;

namespace Quorvane.Race.Composition;

/// <summary>What the game is built from, read and checked before anything is built: the tuning, the stages and the font.</summary>
public sealed record GameData(RaceTuning Tuning, IReadOnlyList<StageData> Stages, Font Font);
