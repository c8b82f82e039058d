namespace Quorvane.Standard.Core;

/// <summary>Where a character stands for the player; stored as its number.</summary>
public enum CharacterState
{
    Lock = 0,
    New = 1,
    Unlock = 2,
    Played = 3,
}
